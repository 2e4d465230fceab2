/*
 * Lists four selectable wave shapes; Sine is zero, hence the default.
 */
namespace Hexfront.Game.scenes.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
