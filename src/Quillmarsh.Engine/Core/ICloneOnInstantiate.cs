namespace Quillmarsh.Engine.Core;

/// <summary>A field value that each clone of a template must own a copy of (lists of listeners, say).</summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
