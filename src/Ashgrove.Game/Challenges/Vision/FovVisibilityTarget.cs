namespace Ashgrove.Game.Challenges;

/// <summary>Hides what its entity draws wherever the player cannot see. Without limited vision there is no mask to do so.</summary>
public sealed class FovVisibilityTarget : Component
{
    private bool isExempt;

    public static FovVisibilityTarget Ensure(Entity root, bool exempt = false)
    {
        var target = root.Find<FovVisibilityTarget>() ?? root.Add(new FovVisibilityTarget());
        target.SetExempt(exempt);
        return target;
    }

    public void SetExempt(bool exempt)
    {
        isExempt = exempt;
        RefreshRenderers();
    }

    /// <summary>Takes in renderers that were added after the entity had started.</summary>
    public void RefreshRenderers()
    {
        foreach (var renderer in Entity.FindAllInChildren<Renderer>())
        {
            if (renderer is not (Tilemap or WorldCanvas))
                renderer.IsMasked = !isExempt;
        }
    }

    protected override void OnStart() => RefreshRenderers();
}
