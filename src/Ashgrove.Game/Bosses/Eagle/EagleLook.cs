/*
 * Builds the eagle's body and a pair of swaying wings under one root, then switches between flight
 * and dive by changing the body's sprite and hiding the wings.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The eagle's sprites: it beats its wings in flight, and folds them to dive.</summary>
public sealed class EagleLook
{
    private const float BeatsPerSecond = 1.9f;
    private const float Height = 7;

    private readonly SpriteView body;
    private readonly SpriteView[] wings;

    public EagleLook(Entity root)
    {
        body = BossParts.AddSprite(root, "eagle", order: 1);
        wings = BossParts.AddPair(root, "eagle_wing", order: 0, new(0.2f, 0.25f), side => new Sway(BeatsPerSecond)
        {
            Degrees = -9 * side,
            Swell = new(0, 0.17f),
        });
        foreach (var part in (SpriteView[])[body, .. wings])
            Shadow.Attach(part, Height).SortingLayer = SortingLayers.Air;
    }

    /// <summary>
    /// The wings hide because the diving sprite stands alone. Each call with true plays the scream
    /// again, so call it once per dive.
    /// </summary>
    public void ShowDash(bool isDashing)
    {
        body.Sprite = isDashing ? "bosses/eagle_diving" : "bosses/eagle";
        foreach (var wing in wings)
            wing.Enabled = !isDashing;
        if (isDashing)
            Sfx.PlayAt("eagle_scream", body.Position);
    }
}
