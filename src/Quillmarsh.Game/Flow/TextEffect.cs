using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Types a text out letter by letter; a touch completes it, the next touch closes <see cref="objectToClose"/>.</summary>
public sealed class TextEffect : Behaviour
{
    public float speed = 0.5f;
    public string fullText = "";
    public string currentText = "";
    public GameObject? objectToClose;
    public Text? textMesh;

    private Coroutine? _typing;

    public override void Start() => _typing = StartCoroutine(Typewriter());

    public override void Update()
    {
        if (textMesh == null) return;
        if (objectToClose != null && textMesh.text == fullText && Input.anyKeyDown) objectToClose.SetActive(false);
        if (Input.anyKey)
        {
            StopCoroutine(_typing);
            _typing = null;
            textMesh.text = fullText;
        }
    }

    private IEnumerator Typewriter()
    {
        // Prefixes up to one letter short: the whole text comes with the player's touch.
        for (int i = 0; i < fullText.Length; i++)
        {
            currentText = fullText[..i];
            if (textMesh != null) textMesh.text = currentText;
            yield return new WaitForSeconds(speed);
        }
    }
}
