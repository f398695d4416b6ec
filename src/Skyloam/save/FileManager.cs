using ItemShop;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Writes the game's state into the persistent store, and reads it back at wake.</summary>
public sealed class FileManager : Singleton<FileManager>
{
    public float lastSaveTime;

    protected override void Awake() => Load();

    public void Save()
    {
        lastSaveTime = Time.timeSinceLevelLoad;
        var tree = Tree.Instance;
        PlayerPrefs.SetInt("TreeHeight", tree.CurHeight);
        PlayerPrefs.SetInt("TreeLevel", tree.CurLevel);
        PlayerPrefs.SetFloat("TreeHP", (float)tree.curHp);
        PlayerPrefs.SetString("Shop_itemStates", StrHash2String(Shop.Instance.itemStates));
        PlayerPrefs.SetString("QuestCenter", StrHash2String(QuestCenter.Instance.states));
        PlayerPrefs.SetInt("littleprince_state", (int)LittlePrince.Instance.curEventState);
        PlayerPrefs.SetInt("dendeState", (int)Dende.Instance.curstate);
        PlayerPrefs.SetInt("finger_level", finger.Instance.Level);
        PlayerPrefs.SetInt("deathcoin", death.Instance.iscoin ? 1 : 0);
    }

    /// <summary>Saves one second from now (quest changes ask for this).</summary>
    public void save_withDelay() => Invoke(nameof(_save_withDelay), 1f);

    private void _save_withDelay() => Save();

    public float getSaveTimeSpan() => Time.timeSinceLevelLoad - lastSaveTime;

    public void Load()
    {
        Tree.Instance.init(PlayerPrefs.GetInt("TreeHeight", 1), PlayerPrefs.GetInt("TreeLevel", 1), PlayerPrefs.GetFloat("TreeHP", -1f));
        Shop.Instance.init(Parse<ITEMSTATE>(PlayerPrefs.GetString("Shop_itemStates", "")));
        QuestCenter.Instance.init(Parse<QuestCenter.qState>(PlayerPrefs.GetString("QuestCenter", "")));
        LittlePrince.Instance.init((LittlePrince.PrinceState)PlayerPrefs.GetInt("littleprince_state", 0));
        Dende.Instance.init((Dende.State)PlayerPrefs.GetInt("dendeState", 0));
        finger.Instance.init(PlayerPrefs.GetInt("finger_level", 1));
        death.Instance.init(PlayerPrefs.GetInt("deathcoin", 0) == 1);
    }

    /// <summary>Map text: id, ":" and value, entries joined by "|".</summary>
    public static string StrHash2String<T>(Dictionary<string, T> hash) where T : struct, Enum =>
        string.Join("|", hash.Select(kv => kv.Key + ":" + kv.Value));

    private static Dictionary<string, T> Parse<T>(string text) where T : struct, Enum
    {
        var h = new Dictionary<string, T>();
        if (text.Length == 0) return h;
        foreach (var entry in text.Split('|'))
        {
            int c = entry.IndexOf(':');
            if (c > 0 && Enum.TryParse<T>(entry[(c + 1)..], out var v)) h[entry[..c]] = v;
        }
        return h;
    }
}
