namespace Skyloam;

/// <summary>The fruit planet panel (the smallest form: it shows itself for a planet).</summary>
public sealed class panel_fruitplanet : Skyloam.Platform.Behaviour
{
    public string id = "";

    public void openPanel(string planetId)
    {
        id = planetId;
        gameObject.SetActive(true);
    }
}
