using Skyloam.Platform;

namespace Skyloam;

/// <summary>Relays the admirers' train's two moments to the layout's actions: its arrival and its leaving.</summary>
public sealed class Conceit_TrainArrive : Behaviour
{
    public List<Action> arrive = new();
    public List<Action> buybuy = new();

    public void Thankyou()
    {
        foreach (var a in arrive.ToArray()) a();
    }

    public void byebye()
    {
        foreach (var a in buybuy.ToArray()) a();
    }
}
