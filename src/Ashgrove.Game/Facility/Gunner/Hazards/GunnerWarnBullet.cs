namespace Ashgrove.Game.Facility;

/// <summary>
/// Shows on the floor where a shot of the Gunner's will go: a white strip along its up axis that fades in to four fifths
/// and holds there until the pattern that laid it fires and puts it away.
/// </summary>
public sealed class GunnerWarnBullet : GunnerHazard
{
    public const string PoolKey = "Gunner_warn_bullet";
    public const float DefaultWarningDuration = 0.36f;
    public const float MinimumWarningDuration = 0.05f;
    public const float MaximumWarningAlpha = 0.8f;

    private Color[] originalRendererColors = [];
    private float warningDuration = DefaultWarningDuration;
    private float elapsedWarningTime;

    public static Template Template { get; } = new(PoolKey, root =>
        {
            var area = root.AddChild("Area");
            area.LocalRotation = 90;
            area.Add(new SpriteView(Sprite.White) { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
            root.Add(new GunnerWarnBullet { Threat = root.Add(BossThreat.Strip(0, 0)) });
        });

    /// <summary>What the fight's view keeps in sight while the warning lies.</summary>
    public required BossThreat Threat { get; init; }

    internal float Alpha => WarningRenderers is [var first, ..] ? first.Color.A : 0;

    private Entity AreaRoot => Entity.Children[0];
    private SpriteView[] WarningRenderers { get; set; } = [];

    /// <summary>Lays the strip, <paramref name="length"/> ahead and <paramref name="width"/> across, and fades it in anew.</summary>
    public void ConfigureArea(float length, float width, float duration)
    {
        CollectRenderers();
        if (WarningRenderers is [])
            Log.Error("[ResearchFacilityGunner] 경고 범위 스프라이트를 찾지 못했습니다.");
        else
        {
            (AreaRoot.LocalPosition, AreaRoot.LocalRotation) = (new Vector2(0, length / 2), 90);
            WarningRenderers[0].Size = new Vector2(length, width);
            Threat.Outline = [new(-width / 2, 0), new(width / 2, 0), new(width / 2, length), new(-width / 2, length)];
        }
        ConfigureWarning(duration);
    }

    /// <summary>Fades the strip in anew, over at least a twentieth of a second.</summary>
    public void ConfigureWarning(float duration)
    {
        (elapsedWarningTime, warningDuration) = (0, MathF.Max(duration, MinimumWarningDuration));
        ShowFrame(0);
    }

    protected override void OnCreate() => CollectRenderers();

    protected override void OnEnable()
    {
        base.OnEnable();
        CollectRenderers();
        (warningDuration, elapsedWarningTime) = (DefaultWarningDuration, 0);
        ShowFrame(0);
    }

    protected override void OnFrame()
    {
        elapsedWarningTime += Time.Delta;
        ShowFrame(elapsedWarningTime / warningDuration);
    }

    protected override void OnDisable()
    {
        for (var index = 0; index < WarningRenderers.Length; index++)
            WarningRenderers[index].Color = originalRendererColors[index];
        base.OnDisable();
    }

    private void CollectRenderers()
    {
        if (originalRendererColors.Length > 0 || Entity.Children.Count == 0)
            return;
        WarningRenderers = [.. Entity.FindAllInChildren<SpriteView>()];
        originalRendererColors = Array.ConvertAll(WarningRenderers, renderer => renderer.Color);
    }

    private void ShowFrame(float t)
    {
        for (var index = 0; index < WarningRenderers.Length; index++)
            WarningRenderers[index].Color = Color.White.WithAlpha(
                Maths.Clamp01(t) * MaximumWarningAlpha * originalRendererColors[index].A
            );
    }
}
