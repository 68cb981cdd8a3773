/*
 * Lists three periodic wave shapes, numbered from 0 in declaration order.
 */
namespace Village.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
}
