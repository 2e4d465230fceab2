using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// Keeps the audio source of its object silent while the player has sound effects off: each time the object is
/// enabled, and whenever the switch is changed while it is, the source is disabled with the switch off. A source
/// this guard silenced comes back when the switch is turned on again; one a designer disabled is left alone. Without
/// the sound manager the guard does nothing.
/// </summary>
public sealed class EnableDisableAudio : Component
{
    private ZoltSoundManager? _manager;
    private AudioSource? _silenced;

    protected override void OnEnable()
    {
        _manager = ZoltSoundManager.Instance;
        if (_manager == null)
        {
            return;
        }

        _manager.SoundSwitched += Follow;
        Follow();
    }

    protected override void OnDisable()
    {
        if (_manager != null)
        {
            _manager.SoundSwitched -= Follow;
        }

        _manager = null;
    }

    private void Follow()
    {
        var manager = ZoltSoundManager.Instance;
        var source = GetComponent<AudioSource>();
        if (manager == null || source == null)
        {
            return;
        }

        if (!manager.isSoundON())
        {
            if (source.enabled)
            {
                source.enabled = false;
                _silenced = source;
            }
        }
        else if (_silenced == source)
        {
            source.enabled = true;
            _silenced = null;
        }
    }
}
