namespace Quillmarsh.Engine.UI;

/// <summary>Whether a text wraps at its rectangle's width, or runs past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }
