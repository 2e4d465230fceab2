/*
 * Shared set-up for the popup tests: Place builds the popup in a headless host and runs one frame
 * before handing it over. When a scene name is given, the scene is entered only after the popup
 * exists, so the popup has to outlive the scene change. The two readers at the end let tests check
 * the message without knowing the popup's fields.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Popup;

/// <summary>The popup as the first scene places it, optionally with the sound manager and inside a named scene.</summary>
internal static class PopupFixture
{
    public const string Awarded = "You Have Been Awarded With \n";

    public static GenericPopup Place(HeadlessHost host, bool withSound = false, string? scene = null)
    {
        if (withSound)
        {
            host.World.Audio.KeepPlayLog = true;
            var sound = new GameObject("ZoltSoundManager");
            sound.AddComponent<AudioSource>();
            sound.AddComponent<AudioSource>(s => s.loop = true);
            sound.AddComponent<ZoltSoundManager>(m => m.audioClips = [.. SoundBank.Shared]);
        }

        var popup = PopupBuilder.Build();
        host.Frame();
        if (scene is not null)
        {
            EnterScene(host, scene);
        }

        return popup;
    }

    public static void EnterScene(HeadlessHost host, string scene, Action? build = null)
    {
        // The current number of definitions serves as the index, which appends the scene: with two
        // registered, the new one gets 2.
        host.World.RegisterScene(scene, host.World.SceneDefinitions.Count, build ?? (() => { }));
        host.World.LoadSceneNow(scene);
        host.Frame();
    }

    public static bool MessageShown(GenericPopup popup) => popup.genericPopup!.activeSelf;

    public static string Message(GenericPopup popup) => popup.messageText!.text;
}
