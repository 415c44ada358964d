namespace Ashgrove.Progression;

/// <summary>Marks a static that every app and request in the process may share: a thread-safe cache of tables.
/// This library uses no engine, so it has a marker of its own with the engine's name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class SharedCacheAttribute : Attribute;
