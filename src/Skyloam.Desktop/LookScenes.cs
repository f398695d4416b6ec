using Skyloam.Platform;

namespace Skyloam.Desktop;

/// <summary>
/// Scenes for looking at the UFO's moments without playing to them (with --scene, --frames and --screenshot): the
/// game scene from the saved game, and a second and a half after it opens, one step a player would take.
/// </summary>
public static class LookScenes
{
    /// <summary>Each look's step runs every frame from a second and a half on, until it says it is done.</summary>
    public static readonly (string Name, Func<bool> Step)[] Looks =
    {
        ("look-ufo-crash", () => { ufo_event.Instance.ufpAppear(); return true; }),
        ("look-ufo-window", () => { PanelManager.Instance.openPanelUFO(); return true; }),
        ("look-ufo-page", () =>
        {
            PanelManager.Instance.openPanelUFO();
            foreach (var p in Resources<ufoitem_panel_amplifier>()) p.open();
            return true;
        }),
        ("look-timemachine", () =>
        {
            var tm = timeMachine.Instance;
            if (tm.curState == 2) return true;
            tm.remainTime = 0;
            tm.OnClick();
            return false;
        }),
        ("look-rain", () =>
        {
            // Keeps the camera on a raining cloud, sending one to rain when none is.
            var clouds = cloudManager.Instance.cloud_OnField;
            var c = clouds.FirstOrDefault(k => k.state != cloud.cloudState.beforeRain) ?? clouds.FirstOrDefault();
            if (c is null) return false;
            if (c.state == cloud.cloudState.beforeRain) c.shoot();
            UIDraggableCamera.Instance.setPoisitionForce(c.transform.position.Y - 1.5f);
            return false;
        }),
        ("look-sponsor", () => { AdsBox.Instance.PlayAdsForce(); return true; }),
        ("look-vibchange", () => { PanelManager.Instance.openVibChanger(); return true; }),
    };

    private static IEnumerable<T> Resources<T>() where T : class =>
        GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<T>());

    public static void Register(SceneList scenes)
    {
        foreach (var (name, step) in Looks)
            scenes.Add(name, () =>
            {
                GameScene.Build();
                new GameObject("look").AddComponent<LookStep>().step = step;
            });
    }

    private sealed class LookStep : Behaviour
    {
        public Func<bool>? step;
        private float _wait = 1.5f;

        protected override void Update()
        {
            if (step is null) return;
            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0) return;
            if (step()) step = null;
        }
    }
}
