namespace Ashgrove.Game.Menus;

/// <summary>A bar that eases to each new share, and starts from empty whenever it is shown.</summary>
internal sealed class DiffBarController : Component
{
    private const float Seconds = 0.5f;

    private Routine? animation;

    public float FillAmount { get; private set; }

    public void SetFillAmount(float target) => RestartRoutine(ref animation, FillAnimation(FillAmount, target));

    protected override void OnDisable() => FillAmount = 0;

    private IEnumerable<Wait> FillAnimation(float start, float end)
    {
        yield return Wait.Tween(Seconds, progress => FillAmount = EasingFunction.EaseOutCubic(start, end, progress));
    }
}
