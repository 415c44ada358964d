namespace Ashgrove.Game.Challenges;

/// <summary>
/// One cell as the ground's shader reads it from a channel of a quad's colour: the depth of its snow in the low five
/// bits, what the snow lies on in the next two, and in the top bit whether heat has thawed the ground.
/// </summary>
internal readonly record struct SnowCorner(float Depth, SnowGround Ground, bool IsThawed)
{
    private const int DepthSteps = 31;
    private const int ThawedBit = 0x80;

    public int Byte =>
        (IsThawed ? ThawedBit : 0) | (int)Ground << 5 | Maths.RoundToInt(Maths.Clamp01(Depth) * DepthSteps);

    /// <summary>Neither snow nor a thaw, so that the shader draws nothing over the ground.</summary>
    public static bool IsBare(int corner) => (corner & (ThawedBit | DepthSteps)) == 0;
}
