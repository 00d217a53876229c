using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Slides a panel in to <see cref="inPosition"/> and out again (the sliding itself arrives with the interface).</summary>
public sealed class PanelEffect : Behaviour
{
    public Vector3 inPosition;
    public Vector3 outPosition;
}
