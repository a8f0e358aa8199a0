using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>Shows a text in a UI object for a while, a second after a scene starts it by name.</summary>
public sealed class ShowMessage : Behaviour
{
    private const float LeadIn = 1;

    public string message = "";

    /// <summary>The object that shows it; it carries a text element.</summary>
    public SceneObject messageGO = null!;

    /// <summary>How long the text stays up, in seconds.</summary>
    public float showDelay;

    public IEnumerator Show()
    {
        yield return Wait.Seconds(LeadIn);
        if (messageGO.GetComponent<Text>() is { } text)
            text.Value = message;
        messageGO.SetActive(true);
        yield return Wait.Seconds(showDelay);
        messageGO.SetActive(false);
    }
}
