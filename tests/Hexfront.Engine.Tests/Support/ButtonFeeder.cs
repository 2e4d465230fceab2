using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.Tests.Support;

/// <summary>An input feeder that raises a named button's press when told, the way an on-screen control feeds it.</summary>
internal sealed class ButtonFeeder : Component, IInputFeeder
{
    public string buttonName = "Jump";

    /// <summary>Press in the next input phase; with <see cref="releaseAtOnce"/> the press also ends there (a tap).</summary>
    public bool pressNext;

    public bool releaseAtOnce = true;

    public Action? duringFeed;

    public int Fed { get; private set; }

    public void FeedInput(InputState input)
    {
        Fed++;
        duringFeed?.Invoke();
        if (!pressNext)
        {
            return;
        }

        pressNext = false;
        input.SetVirtualButton(buttonName, true);
        if (releaseAtOnce)
        {
            input.SetVirtualButton(buttonName, false);
        }
    }

    protected internal override void OnEnable() => gameObject.World.AddInputFeeder(this);

    protected internal override void OnDisable() => gameObject.World.RemoveInputFeeder(this);
}
