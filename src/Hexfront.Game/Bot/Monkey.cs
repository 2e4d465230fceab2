using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Bot;

/// <summary>
/// The monkey: random gestures on whatever is on screen (<see cref="MonkeyHand"/>) and the checks after every frame
/// (<see cref="MonkeyWatch"/>), across every game of the run. The host calls <see cref="BeforeFrame"/> and
/// <see cref="AfterFrame"/> around each frame, and when the game quits starts a new one over the same profile and
/// calls <see cref="Restarted"/>; at the end it prints <see cref="Report"/>. The watch is one of the log's sinks from
/// <see cref="Start"/> to <see cref="Stop"/>.
/// </summary>
public sealed class Monkey(int seed)
{
    private readonly Dictionary<string, long> _sceneFrames = new(StringComparer.Ordinal);
    private bool _listening;

    public int Seed { get; } = seed;

    public MonkeyHand Hand { get; } = new(seed);

    public MonkeyWatch Watch { get; } = new();

    /// <summary>Games started again after a quit.</summary>
    public int Restarts { get; private set; }

    /// <summary>The gesture last played before the first violation was seen.</summary>
    public string? GestureBeforeFirst { get; private set; }

    public void Start()
    {
        if (!_listening)
        {
            EngineLog.AddSink(Watch);
            _listening = true;
        }
    }

    public void Stop()
    {
        if (_listening)
        {
            EngineLog.RemoveSink(Watch);
            _listening = false;
        }
    }

    public void BeforeFrame(World world, AdMediationSdk? ads = null) => Hand.Step(world, ads);

    /// <summary>Frames run in each scene, to see how far the gestures got.</summary>
    public IReadOnlyDictionary<string, long> SceneFrames => _sceneFrames;

    public void AfterFrame(World world, Exception? escaped = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.ActiveScene.name ?? "";
        _sceneFrames[scene] = _sceneFrames.GetValueOrDefault(scene) + 1;
        if (escaped is null && world.Application.QuitRequested)
        {
            // The gesture just played quit the game (a broken frame's new start is no way out the hand took).
            Hand.GameQuit();
        }

        var before = Watch.Violations;
        Watch.AfterFrame(world, escaped);
        if (before == 0 && Watch.Violations > 0)
        {
            GestureBeforeFirst = Hand.LastGesture;
        }
    }

    /// <summary>A new game started over the profile: <paramref name="left"/> is what the last one held once it had saved, <paramref name="loaded"/> what the new one read.</summary>
    public void Restarted(IReadOnlyDictionary<string, PreferenceValue> left, IReadOnlyDictionary<string, PreferenceValue> loaded)
    {
        Restarts++;
        var before = Watch.Violations;
        Watch.Restarted(left, loaded);
        if (before == 0 && Watch.Violations > 0)
        {
            GestureBeforeFirst = Hand.LastGesture;
        }
    }

    /// <summary>
    /// <c>events=N frames=N violations=N seed=S restarts=N scenes=Name:frames,...</c>, and with a violation
    /// <c>first_violation_frame=F first_violation="..." after="gesture"</c>.
    /// </summary>
    public string Report()
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"events={Hand.Events} frames={Watch.Frames} violations={Watch.Violations} seed={Seed} restarts={Restarts} scenes={string.Join(',', _sceneFrames.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + ":" + p.Value))}");
        if (Watch.First is { } first)
        {
            line += string.Create(CultureInfo.InvariantCulture, $" first_violation_frame={first.Frame} first_violation=\"{first.What}\" after=\"{GestureBeforeFirst}\"");
        }

        return line;
    }
}
