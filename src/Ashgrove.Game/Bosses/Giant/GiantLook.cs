/*
 * Builds the giant's body, arms, feet and eyes under its root entity, all swaying at one pace, and
 * restyles them during the fight. The arms and eyes are children of the body, while the feet hang
 * from the root. GiantTemper calls Tint when it shows a change of temper, and ShowDash is called
 * at both ends of a dash.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The giant's sprites and glowing eyes.</summary>
public sealed class GiantLook
{
    private const float StridesPerSecond = 1.1f;

    private readonly SpriteView body;
    private readonly SpriteView[] arms;
    private readonly SpriteView[] feet;

    public GiantLook(Entity root)
    {
        body = BossParts.AddSprite(root, "giant", order: 2);
        body.Entity.Add(new Sway(StridesPerSecond) { Degrees = -6 });
        feet = BossParts.AddPair(root, "giant_foot", order: 0, new(-0.1f, 0.5f), side => new Sway(StridesPerSecond)
        {
            Slide = new(-0.6f * side, 0),
        });
        arms = BossParts.AddPair(body.Entity, "giant_arm", order: 1, new(0, 1.05f), side => new Sway(StridesPerSecond)
        {
            Degrees = -16,
        });
        foreach (var part in (SpriteView[])[body, .. arms])
            Shadow.Attach(part, height: 2.5f);
        GiantEye.AddTo(body.Entity.AddChild("Left eye", new(0.8f, 0.16f)));
        GiantEye.AddTo(body.Entity.AddChild("Right eye", new(0.8f, -0.16f)));
        root.Add(new RoofStride(Giant.Radius, [body, .. arms, .. feet]));
    }

    public void Tint(Color color)
    {
        foreach (var part in (SpriteView[])[body, .. arms, .. feet])
            part.Color = color;
    }

    /// <summary>It charges with its fists held out in front.</summary>
    public void ShowDash(bool isDashing)
    {
        foreach (var arm in arms)
        {
            arm.Entity.Get<Sway>().Enabled = !isDashing;
            // Multiplying by the arm's own Y scale mirrors the pose: a scale of 1 gives -32
            // degrees, a scale of -1 gives 32.
            arm.Entity.LocalRotation = isDashing ? -32 * arm.Entity.LocalScale.Y : 0;
        }
        // The end of a dash comes through here too, and stays silent.
        if (isDashing)
            Sfx.PlayAt("giant_dash", body.Position);
    }
}
