namespace Skyloam;

/// <summary>The butterfly panel (the smallest form: it shows itself for a unit).</summary>
public sealed class panel_butterfly : Skyloam.Platform.Behaviour
{
    public butterfly_unit? unit;

    public void open(butterfly_unit u)
    {
        unit = u;
        gameObject.SetActive(true);
    }
}
