/*
 * Sets up a planet from the saved state of its black hole and dragon ball, then reacts when that
 * hole is destroyed. A click opens the conversation and fixes the camera; the conversation's end
 * closes it and frees the camera, so the two calls must stay paired.
 */
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A planet guarded by a black hole; its dragon ball shows once the black hole is gone.</summary>
public sealed class Quest3Planet : Behaviour, Skyloam.Platform.Input.IClickHandler
{
    public string blackhallId = "";
    public string id_dragonball = "";
    public GameObject? body;
    public SpriteRenderer? dragonball;
    public conversation? conv;
    public Animator? ani;

    protected override void Start()
    {
        var hole = blackhallManager.Instance.getBlackhole(blackhallId);
        var ball = DragonballState.Instance.getDragonballState(id_dragonball);
        // A black hole the manager does not know counts as still there, which keeps the ball
        // hidden.
        bool gone = hole is not null && hole.remainHp <= 0;
        if (gone) body?.SetActive(false);
        if (dragonball is not null)
        {
            // A ball already picked up or handed to Dende stays hidden even though the hole is
            // gone.
            dragonball.gameObject.SetActive(gone && ball == DragonballState.DRAGONBALLSTATE.none);
            dragonball.sprite = DataBase.Instance.getSprite(id_dragonball);
        }
        conv?.addOnConvEnded(Onconvend);
        blackhallManager.Instance.addOnBlackholeDestoyed(OnBlackHoleDestroied);
    }

    public void OnBlackHoleDestroied(string id)
    {
        // The event comes for every black hole, so the others are filtered out by id.
        if (id != blackhallId) return;
        ani?.SetTrigger("destroid");
        dragonball?.gameObject.SetActive(true);
    }

    public void OpenConv()
    {
        UIDraggableCamera.Instance.fixcam();
        conv?.gameObject.SetActive(true);
    }

    public void Onconvend()
    {
        conv?.gameObject.SetActive(false);
        UIDraggableCamera.Instance.unfixcam();
    }

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        OpenConv();
    }
}
