namespace Ashgrove.Game.Online;

/// <param name="Id">32 lower-case hexadecimal digits.</param>
public sealed record CloudUser(string Id, string Email, bool IsEmailVerified);
