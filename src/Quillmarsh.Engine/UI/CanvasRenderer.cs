namespace Quillmarsh.Engine.UI;

/// <summary>
/// The rendered colour of a graphic on top of its own colour: selectables tint it, cross-fades
/// change its alpha. Each clone gets its own.
/// </summary>
public sealed class CanvasRenderer : ICloneOnInstantiate
{
    private Color _color = Color.white;
    private float _alpha = 1f;

    public void SetColor(Color c) => _color = c;
    public Color GetColor() => _color;
    public void SetAlpha(float a) => _alpha = a;
    public float GetAlpha() => _alpha;

    object ICloneOnInstantiate.CloneForInstance() => new CanvasRenderer { _color = _color, _alpha = _alpha };
}
