/*
 * Offers two choices, World and Self; World is the default value.
 */
namespace Quillmarsh.Engine.Core;

public enum Space
{
    World,
    Self,
}
