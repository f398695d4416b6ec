namespace Skyloam;

/// <summary>The pump (the smallest form the quests read: the nozzle in use).</summary>
public sealed class pump : Singleton<pump>
{
    public string cur_pumpid = "";
    public string cur_nozzleid = "";
}
