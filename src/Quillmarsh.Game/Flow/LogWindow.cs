using System.Text;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The developer's on-screen log: the latest lines of the engine log, refreshed a few times a second
/// while the window is open (its width scale is 1; closed it is 0).
/// </summary>
public sealed class LogWindow : Behaviour
{
    public const string Tag = "LogWindow";

    public Text? logText;
    public int maxLines = 40;
    public float refreshInterval = 0.5f;

    private float _untilRefresh;
    private readonly StringBuilder _text = new();

    public bool isOpen => transform.localScale.X > 0f;

    public override void Update()
    {
        if (!isOpen || logText == null) return;
        _untilRefresh -= Time.unscaledDeltaTime;
        if (_untilRefresh > 0f) return;
        _untilRefresh = refreshInterval;
        Refresh();
    }

    public void Refresh()
    {
        if (logText == null) return;
        var lines = World.Current.log.Lines.ToArray();
        _text.Clear();
        for (int i = Math.Max(0, lines.Length - maxLines); i < lines.Length; i++)
        {
            var line = lines[i];
            if (_text.Length > 0) _text.Append('\n');
            _text.Append(line.level switch { LogLevel.Error => "[E] ", LogLevel.Warning => "[W] ", _ => "" }).Append(line.text);
        }
        logText.text = _text.ToString();
    }
}
