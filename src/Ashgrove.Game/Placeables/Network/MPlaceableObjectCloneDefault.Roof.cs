namespace Ashgrove.Game.Placeables;

// A copy of a kind that stands on roofs wears the real object's roof mount, which lifts it onto a roof on a guest.
public partial class MPlaceableObjectCloneDefault
{
    /// <summary>Whether a building's roof covers the copy's place.</summary>
    public bool IsOnRoof() => RoofMount.IsRoofAt(Entity.Position);

    /// <summary>On a roof the copy draws above it, lets players walk over it, casts no shadow and fades over them.</summary>
    public void SetRoofed() => modelRoot.Find<RoofMount>()?.SetRoofed();
}
