namespace Quillmarsh.Engine;

public enum Space
{
    World,
    Self,
}
