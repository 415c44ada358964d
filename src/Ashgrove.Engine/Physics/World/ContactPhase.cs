/*
 * Numbers a contact's stages as offsets from its Enter hook, so their order must match Hook's.
 */
namespace Ashgrove.Engine;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
