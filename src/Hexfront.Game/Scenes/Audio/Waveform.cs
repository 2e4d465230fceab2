/*
 * Selects a wave shape; Sine is zero, hence the default value.
 */
namespace Hexfront.Game.Scenes.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
