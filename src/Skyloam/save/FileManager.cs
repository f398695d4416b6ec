using System.Collections;
using ItemShop;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Saving and loading of the whole game. <see cref="Load"/> runs once when the game scene wakes and
/// hands every owner its saved values; <see cref="Save"/> writes every key at once. Besides the many
/// events that save, an autosave runs every 330 seconds once the tree is 4 km high. A save whose
/// tables do not read is damaged: loading stops, nothing is saved over it, and the title screen says so.
/// </summary>
public sealed class FileManager : Singleton<FileManager>
{
    /// <summary>Scene time of the last save.</summary>
    public float lastSaveTime;

    /// <summary>The tree height from which the autosave saves.</summary>
    public const int AutoSaveHeight = Heights.AutosaveFrom;

    private bool _loaded;
    private Action? _onWindowClosing;
    private GameHost? _host;

    protected override void Awake() => Load();

    protected override void Start()
    {
        StartCoroutine(AutoSave());
        _host = GameHost.Current;
        if (_host is not null)
        {
            // Closing the window in the game does what the save-and-exit button does.
            _onWindowClosing = () =>
            {
                Save();
                PlayerPrefs.Save();
            };
            _host.OnWindowClosing.Add(_onWindowClosing);
        }
        _store = PlayerPrefs.Store;
        _store.CommitFailed += OnCommitFailed;
        if (SaveDamage.CannotSave is not null) Invoke(nameof(TellCannotSave), 1f);
    }

    /// <summary>Tells the player, in the game too, that this game is not being kept and where it would be.</summary>
    public void TellCannotSave()
    {
        if (SaveDamage.CannotSaveText() is not { } text) return;
        _lastFailNotice = Time.realtimeSinceStartup;
        Notice.Instance.Msg_Red(text);
        Notice.Instance.visible = CannotSaveNoticeSeconds;   // long enough to read a folder's name
    }

    /// <summary>How long the notice that nothing is being saved stays.</summary>
    public const float CannotSaveNoticeSeconds = 6f;

    /// <summary>The notice after a save: "Saved" only when saves reach the disk, else the failure.</summary>
    private void TellSaved(string savedId)
    {
        if (SaveDamage.CannotSave is null) Notice.Instance.Msg_Black(Lang.Instance.getString(savedId));
        else Notice.Instance.Msg_Red(Lang.Instance.getString("saveFailed"));
    }

    /// <summary>Real time of the last "could not save" notice; the store retries every second, the player is told once a minute.</summary>
    private float _lastFailNotice = float.NegativeInfinity;
    private Platform.Storage.IKeyValueStore? _store;

    private void OnCommitFailed(string message)
    {
        if (SaveDamage.IsDamaged || Time.realtimeSinceStartup - _lastFailNotice < 60f) return;
        _lastFailNotice = Time.realtimeSinceStartup;
        GameLog.Error("The game could not be saved: " + message);
        Notice.Instance.Msg_Red(Lang.Instance.getString("saveFailed"));
    }

    protected override void OnDestroy()
    {
        if (_host is not null && _onWindowClosing is not null) _host.OnWindowClosing.Remove(_onWindowClosing);
        if (_store is not null) _store.CommitFailed -= OnCommitFailed;
    }

    public void Save()
    {
        if (SaveDamage.IsDamaged) return;
        lastSaveTime = Time.timeSinceLevelLoad;
        SaveKeys.WriteAll();
    }

    public void saveWithMsg()
    {
        Save();
        TellSaved("save");
    }

    public void save_withDelay() => Invoke(nameof(_save_withDelay), 1f);

    public void _save_withDelay() => Save();

    public float getSaveTimeSpan() => Time.timeSinceLevelLoad - lastSaveTime;

    /// <summary>Reads every key and hands the values to their owners, in the load order. Runs once.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        DataBase.Instance.LoadData();
        try
        {
            // A store file that did not read starts empty: playing on it would be a new game that is never saved.
            if (SaveDamage.IsDamaged) throw new SaveDataException(SaveDamage.FilePath ?? "", SaveDamage.Reason ?? "the file is damaged");
            SaveDamage.CheckKinds();
            SaveKeys.ReadAll();
        }
        catch (SaveDataException e)
        {
            if (!SaveDamage.IsDamaged) SaveDamage.Report(e.Message);
            if (GameHost.Current is { } h && h.Scenes.Count > SceneCatalog.Title) SceneManager.LoadScene(SceneCatalog.Title);
        }
    }

    private IEnumerator AutoSave()
    {
        yield return new WaitForSeconds(10f);
        while (true)
        {
            if (Tree.Instance.CurHeight >= AutoSaveHeight && !SaveDamage.IsDamaged)
            {
                Save();
                TellSaved("autosave");
                yield return new WaitForSeconds(300f);
            }
            yield return new WaitForSeconds(30f);
        }
    }

    // ---- encodings -----------------------------------------------------------------------------

    public static string StrHash2String<TValue>(IEnumerable<KeyValuePair<string, TValue>>? hash) => SaveEncoding.MapToText(hash);

    public static string butterflyList2String(IEnumerable<butterfly_unit> list) => SaveEncoding.ButterfliesToText(list.Select(u => u.getStruc()));

    public static List<struct_string_float> String2ButterflyStructure(string str) => SaveEncoding.TextToButterflies(str);

    public static Dictionary<string, ITEMSTATE> string2strHash_itemState(string str) =>
        SaveEncoding.TextToMap(str, SaveEncoding.ParseState<ITEMSTATE>);

    public static Dictionary<string, QuestCenter.qState> string2strHash_QuestState(string str) =>
        SaveEncoding.TextToMap(str, SaveEncoding.ParseState<QuestCenter.qState>);

    /// <summary>The empty text gives null: the stones build their own default table.</summary>
    public static Dictionary<string, StoneState.STONESTATE>? string2strHash_stoneState(string str) =>
        string.IsNullOrEmpty(str) ? null : SaveEncoding.TextToMap(str, SaveEncoding.ParseState<StoneState.STONESTATE>);

    public static Dictionary<string, DragonballState.DRAGONBALLSTATE>? string2strHash_dragonballState(string str) =>
        string.IsNullOrEmpty(str) ? null : SaveEncoding.TextToMap(str, SaveEncoding.ParseState<DragonballState.DRAGONBALLSTATE>);

    public static Dictionary<string, birdExpert.BIRDSTATE>? string2strHash_birdExpert(string str) =>
        string.IsNullOrEmpty(str) ? null : SaveEncoding.TextToMap(str, SaveEncoding.ParseState<birdExpert.BIRDSTATE>);

    public static Dictionary<string, int> string2strHash_blackhole(string str) => SaveEncoding.TextToMap(str, SaveEncoding.ParseInt);

    public static Dictionary<string, int> string2strHash_fruitPlanet(string str) => SaveEncoding.TextToMap(str, SaveEncoding.ParseInt);
}
