using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>One row of the bird expert's list: the kind's picture and name, its reward, and a claim button once caught.</summary>
public sealed class item_birdState : Behaviour
{
    public string birdname = "";
    public UISprite? image_title;
    public GameObject? obj_money, obj_moneybutton, obj_checkicon;
    public UILabel? label_money, label_money2, label_birdname;
    public ulong reward;

    protected override void Start()
    {
        reward = birdExpert.Instance.getBirdRewardAmount(birdname);
        string text = reward.ToString("#,##0", CultureInfo.InvariantCulture);
        if (label_money is not null) label_money.text = text;
        if (label_money2 is not null) label_money2.text = text;
        if (label_birdname is not null) label_birdname.text = Lang.Instance.getString(birdname);
        if (image_title is not null) image_title.sprite = DataBase.Instance.getSprite(birdname)?.picture ?? birdname;
    }

    protected override void Update()
    {
        var state = birdExpert.Instance.getBirdState(birdname);
        obj_money?.SetActive(state == birdExpert.BIRDSTATE.None);
        obj_moneybutton?.SetActive(state == birdExpert.BIRDSTATE.Me);
        obj_checkicon?.SetActive(state == birdExpert.BIRDSTATE.BirdExpert);
    }

    public void getBirdReward()
    {
        if (birdExpert.Instance.getBirdState(birdname) == birdExpert.BIRDSTATE.Me) birdExpert.Instance.getReward(birdname);
    }
}
