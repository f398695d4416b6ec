using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>One row of the bird expert's list: the kind's picture and name, its reward, and a claim button once caught.</summary>
public sealed class item_birdState : RewardRowItem
{
    public string birdname = "";
    public UISprite? image_title;
    public UILabel? label_birdname;
    public ulong reward;

    protected override void Start()
    {
        reward = birdExpert.Instance.getBirdRewardAmount(birdname);
        ShowReward(reward);
        if (label_birdname is not null) label_birdname.text = Lang.Instance.getString(birdname);
        if (image_title is not null) image_title.sprite = DataBase.Instance.getSprite(birdname)?.picture ?? birdname;
    }

    protected override void Update() => ShowPart((int)birdExpert.Instance.getBirdState(birdname));

    public void getBirdReward()
    {
        if (birdExpert.Instance.getBirdState(birdname) == birdExpert.BIRDSTATE.Me) birdExpert.Instance.getReward(birdname);
    }
}
