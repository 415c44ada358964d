namespace Ashgrove.Game.World;

/// <summary>A registration or removal that waits for the client's load pass to finish its walk.</summary>
public readonly record struct PendingChunkObjectChange(ChunkLoadableObject Object, bool WillRegister);
