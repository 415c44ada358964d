namespace Ashgrove.Engine;

/// <summary>Values at ascending times, joined by straight lines and held beyond both ends.</summary>
public abstract class Keyframes<T>(ReadOnlySpan<(float Time, T Value)> keys)
{
    private readonly (float Time, T Value)[] keys = keys.ToArray();

    public T Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Blend(keys[i - 1].Value, keys[i].Value, Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
        }
        return keys[^1].Value;
    }

    protected abstract T Blend(T from, T to, float t);
}
