namespace Ashgrove.Engine;

/// <summary>The look of one character of rich text. Without a colour it has its label's.</summary>
internal readonly record struct TextStyle(
    float Size,
    Color? Color = null,
    bool IsItalic = false,
    bool IsUnderlined = false,
    string? Link = null
);
