using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Engine;

public static class DestroyableExtensions
{
    extension([NotNullWhen(true)] IDestroyable? thing)
    {
        /// <summary>False for null and for a destroyed object.</summary>
        public bool IsAlive => thing is { IsDestroyed: false };
    }

    /// <summary>The object, or null once it is destroyed: <c>target.OrNull()?.Position</c>.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class, IDestroyable => thing.IsAlive ? thing : null;
}
