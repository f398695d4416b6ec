/*
 * Keeps one quest row in step with QuestCenter, which owns the state and the reward amount. Start
 * sets the title, subscribes stateChanged and calls it once; later notifications redraw the row
 * from the current state, looked up by id.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>One row of a quest list: title, reward, claim button and done mark.</summary>
public sealed class item_quest : Behaviour
{
    public static readonly Color Grey = Color.Rgb(150, 150, 160);

    public string id = "";
    public UILabel? text;
    public UILabel? text_money1, text_money2;
    public GameObject? btn_reward;
    public GameObject? check;
    public GameObject? money;

    private Color _titleColor = Color.white;

    protected override void Start()
    {
        if (text is not null)
        {
            // Read before the first stateChanged, which may paint the title Grey; otherwise the
            // normal colour would be lost.
            _titleColor = text.color;
            text.text = Lang.Instance.getString(id);
        }
        QuestCenter.Instance.addOnQuestStateChanged(stateChanged);
        stateChanged();
    }

    public void stateChanged()
    {
        var state = QuestCenter.Instance.getState(id);
        btn_reward?.SetActive(state == QuestCenter.qState.complete);
        check?.SetActive(state == QuestCenter.qState.rewarded);
        money?.SetActive(state == QuestCenter.qState.none);
        if (text is not null) text.color = state == QuestCenter.qState.rewarded ? Grey : _titleColor;
        var amount = intToMoneyStr(QuestCenter.Instance.getRewardAmount(id));
        if (text_money1 is not null) text_money1.text = amount;
        if (text_money2 is not null) text_money2.text = amount;
    }

    /// <summary>
    /// Touches nothing in the row itself; the display changes only when stateChanged runs.
    /// </summary>
    public void getReward() => QuestCenter.Instance.getReward(id);

    /// <summary>
    /// Groups thousands with commas whatever the system culture: 1234567 gives "1,234,567" and 0
    /// gives "0".
    /// </summary>
    public static string intToMoneyStr(ulong val) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", val);
}
