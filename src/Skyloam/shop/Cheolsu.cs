namespace Skyloam;

/// <summary>The character in the suit (the smallest form the quests read: the suit in use).</summary>
public sealed class Cheolsu : Singleton<Cheolsu>
{
    public string curid = "none";
    public float power;
}
