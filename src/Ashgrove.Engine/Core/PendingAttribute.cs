namespace Ashgrove.Engine;

/// <summary>
/// Marks a declaration whose feature is not built yet. It has its real signature, gives the neutral answer
/// where single player reaches it, and throws otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class PendingAttribute : Attribute;
