using Skyloam.Platform;

namespace Skyloam;

/// <summary>The coin's hidden story: Death's talk, at whose end the story counts as seen and the game goes on.</summary>
public sealed class hiddenani : Behaviour
{
    public conversation? conv;

    /// <summary>Animation event: Death begins to speak.</summary>
    public void openConv()
    {
        if (conv is null) return;
        conv.gameObject.SetActive(true);
        conv.addOnConvEnded(() =>
        {
            conv.gameObject.SetActive(false);
            endinganimanager.Instance.CompleteHidden();
        });
    }
}
