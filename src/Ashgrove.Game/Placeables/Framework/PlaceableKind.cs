namespace Ashgrove.Game.Placeables;

/// <summary>
/// One placeable kind: the behaviour of its real object and, in a room, the class of the networked copy that mirrors
/// it. Both templates are built from this one entry.
/// </summary>
/// <param name="Create">Makes the real object's behaviour.</param>
/// <param name="CreateCopy">Makes the copy's own class from the parts of its template; the plain copy by default.</param>
/// <param name="AddLook">
/// Adds the kind's own look beyond its sprite, the same on the real object and on its copy, under the root of either.
/// </param>
public sealed record PlaceableKind(
    Func<PlaceableObjectDefault> Create,
    Func<CopyParts, MPlaceableObjectCloneDefault>? CreateCopy = null,
    Action<Entity>? AddLook = null
);
