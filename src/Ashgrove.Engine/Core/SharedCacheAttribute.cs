namespace Ashgrove.Engine;

/// <summary>Marks a static that every app in the process may share: a thread-safe cache of pure results.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SharedCacheAttribute : Attribute;
