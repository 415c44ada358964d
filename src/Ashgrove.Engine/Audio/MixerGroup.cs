/*
 * Picks a voice's gain by indexing the mixer's groupGains array.
 */
namespace Ashgrove.Engine;

public enum MixerGroup
{
    Effects,
    Music,
}
