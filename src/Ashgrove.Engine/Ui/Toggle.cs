namespace Ashgrove.Engine;

/// <summary>A button that each click switches on or off.</summary>
public sealed class Toggle : Button
{
    public Toggle(Sprite? sprite = null)
        : base(sprite) => Clicked += Flip;

    /// <summary>Raised by clicks only, not by setting <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    private void Flip()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }
}
