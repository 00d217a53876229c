namespace Quillmarsh.Engine;

// TextAnchor itself is shared with the world-space text (Rendering/TextAnchor.cs).

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }
