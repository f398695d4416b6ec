using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The title screen: the saved height (or "start" when no game is saved), the play button, the
/// replay buttons the player has earned, and deleting the saved game. A damaged save is named with
/// its place on disk; play waits until the player has it moved aside.
/// </summary>
public sealed class mainscreen : Behaviour
{
    public UILabel? text;
    public int Treeheight;
    public GameObject? opening;
    public GameObject? ending;
    public GameObject? hiddenending;
    public GameObject? loading;
    /// <summary>Says what is wrong with a damaged save and where it is.</summary>
    public UILabel? info;
    /// <summary>The button that moves a damaged save aside; shown only then.</summary>
    public GameObject? moveAsideButton;
    /// <summary>The play button; hidden while a damaged save is in the way.</summary>
    public GameObject? startButton;
    /// <summary>The caption of the delete button: it asks once before the save is deleted.</summary>
    public UILabel? clearCaption;

    /// <summary>The delete button: shown only when there is a save (or a damaged file) to delete, and saves reach the disk.</summary>
    public GameObject? clearButton;
    /// <summary>Says that progress will not be kept, why and in which folder; empty while saves work.</summary>
    public UILabel? saveWarning;

    /// <summary>The play button's font size while it also says that progress will not be kept (two lines in one button).</summary>
    public float unsavedCaptionSize = 32f;
    private float _captionSize;

    /// <summary>Seconds within which a second tap on the delete button confirms it.</summary>
    public const float ClearConfirmSeconds = 3f;
    private float _clearAskedAt = float.NegativeInfinity;

    protected override void Start()
    {
        Treeheight = PlayerPrefs.GetInt(SaveKeys.TreeHeight, 0);
        opening?.SetActive(Treeheight > 2);
        ending?.SetActive(PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0) == 1);
        hiddenending?.SetActive(PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0) == 1);
        ShowState();
    }

    private void ShowState()
    {
        bool damaged = SaveDamage.Check();
        SetLabel();
        moveAsideButton?.SetActive(damaged);
        startButton?.SetActive(!damaged);
        if (damaged)
        {
            // Only the way out is offered until the damaged save is moved aside.
            opening?.SetActive(false);
            ending?.SetActive(false);
            hiddenending?.SetActive(false);
        }
        ShowSaving(damaged);
        if (info is null) return;
        if (damaged)
        {
            var where = SaveDamage.FilePath ?? Lang.Instance.getString("saveInMemory");
            info.text = Lang.Instance.getString("saveDamaged") + "\n" + where;
        }
        else info.text = "";
    }

    /// <summary>The delete button and the warning that nothing will be kept follow what the store says now.</summary>
    private void ShowSaving(bool damaged)
    {
        var cannot = SaveDamage.CannotSave is not null;
        clearButton?.SetActive(damaged || (!cannot && PlayerPrefs.Store.Keys.Any()));
        if (saveWarning is not null) saveWarning.text = damaged ? "" : SaveDamage.CannotSaveText() ?? "";
    }

    private void SetLabel()
    {
        if (text is null) return;
        var label = Treeheight == 0 ? Lang.Instance.getString("start") : Units.Km(Treeheight);
        if (_captionSize == 0f) _captionSize = text.fontSize;
        text.fontSize = SaveDamage.CannotSave is null ? _captionSize : unsavedCaptionSize;
        // The play button itself says when what is played now will not be kept.
        text.text = SaveDamage.CannotSave is null ? label : label + "\n" + Lang.Instance.getString("startUnsaved");
    }

    public void gamestart()
    {
        if (SaveDamage.IsDamaged) return;
        loading?.SetActive(true);
        StartCoroutine(play());
    }

    private IEnumerator play()
    {
        yield return null;
        SceneManager.LoadScene(Treeheight != 0 ? SceneCatalog.Game : SceneCatalog.Opening);
    }

    public void view_opening()
    {
        Treeheight = PlayerPrefs.GetInt(SaveKeys.TreeHeight, 0);
        if (Treeheight > 3) SceneManager.LoadScene(SceneCatalog.Opening);
    }

    public void view_ending()
    {
        if (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0) != 1) return;
        mScene.setParam("ending", "1");
        SceneManager.LoadScene(SceneCatalog.Ending);
    }

    public void view_hiddenEnding()
    {
        mScene.setParam("ending", "4");
        SceneManager.LoadScene(SceneCatalog.Ending);
    }

    /// <summary>Deletes the saved game. A damaged one is moved aside instead, so it is never lost.</summary>
    public void clearData()
    {
        if (SaveDamage.IsDamaged)
        {
            moveAside();
            return;
        }
        // One stray tap must not cost a whole game: the first tap asks, a second one soon after deletes.
        if (Time.realtimeSinceStartup - _clearAskedAt > ClearConfirmSeconds)
        {
            _clearAskedAt = Time.realtimeSinceStartup;
            if (clearCaption is not null) clearCaption.text = Lang.Instance.getString("clearDataConfirm");
            CancelInvoke(nameof(ResetClearCaption));
            Invoke(nameof(ResetClearCaption), ClearConfirmSeconds);
            return;
        }
        _clearAskedAt = float.NegativeInfinity;
        ResetClearCaption();
        PlayerPrefs.DeleteAll();
        Treeheight = PlayerPrefs.GetInt(SaveKeys.TreeHeight, 0);
        opening?.SetActive(false);
        SetLabel();
        ShowSaving(false);
    }

    private void ResetClearCaption()
    {
        if (clearCaption is not null) clearCaption.text = Lang.Instance.getString("clearData");
    }

    /// <summary>Moves the damaged save aside under a dated name; then a new game may start.</summary>
    public void moveAside()
    {
        if (!SaveDamage.IsDamaged) return;
        var moved = SaveDamage.MoveAside();
        Treeheight = 0;
        opening?.SetActive(false);
        ending?.SetActive(false);
        hiddenending?.SetActive(false);
        moveAsideButton?.SetActive(false);
        startButton?.SetActive(true);
        SetLabel();
        ShowSaving(false);
        if (info is not null) info.text = moved is null ? "" : Lang.Instance.getString("saveMovedAside") + "\n" + moved;
    }
}
