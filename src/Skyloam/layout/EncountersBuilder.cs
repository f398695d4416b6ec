using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds the early climb's little encounters beside the trunk, one every stretch of the first hours: the tree lab,
/// the balloon man, the satellite, the balloon house, the meteor, the tree nursery and Antoan the astronaut. A tap
/// counts as meeting each (its quest) and opens what it has to show.
/// </summary>
public static class EncountersBuilder
{
    public const int OrderFigure = 35;

    /// <summary>The encounters stand left of the trunk, clear of the kilometre labels on its right.</summary>
    public const float Side = -1.5f;

    public static void Build(SceneRoots roots)
    {
        var world = new GameObject("Encounters", roots.World.transform).transform;
        var pm = PanelsBuilder.Build(roots);

        Figure(world, "treelab", "enc_treelab", Heights.TreeLab, Side, new Vector2(1.1f, 1.1f), () => { QuestCenter.Instance.SetTreeLabMeet(); pm.openTreeLab(); });
        Figure(world, "adballonman", "enc_balloonman", Heights.AdBalloon, Side, new Vector2(1.1f, 1.43f), () => { QuestCenter.Instance.SetAdballonMeet(); pm.openAdballon(); }, bob: true);
        Figure(world, "satellite", "enc_satellite", Heights.Satellite, Side, new Vector2(1.5f, 1.12f), () => { QuestCenter.Instance.SetIngongWeSungMeet(); pm.openSatellite(); }, bob: true);
        Figure(world, "ballonhouse", "enc_balloonhouse", Heights.AdBalloonHouse, Side, new Vector2(1.2f, 1.53f), () => { QuestCenter.Instance.SetAdballonHouseMeet(); pm.openBallonhouse(); }, bob: true);
        Figure(world, "meteor", "enc_meteor", Heights.Meteor, Side, new Vector2(1.5f, 1f), () =>
        {
            QuestCenter.Instance.SetMeteor();
            Notice.Instance.Msg_Yellow(Lang.Instance.getString("enc_meteor_said"), 3f);
        });
        Figure(world, "treeplant", "enc_nursery", Heights.TreePlant, Side, new Vector2(1.35f, 1.1f), () => { QuestCenter.Instance.SetTreePlantMeet(); pm.openShopOfTree(); });
        Figure(world, "antoan", "enc_astronaut", Heights.Astronaut, Side, new Vector2(1.1f, 1.21f), () => { QuestCenter.Instance.SetAntoAnMeet(); pm.openAntoan(); }, bob: true);

        Story(PanelsBuilder.Window(roots, nameof(PanelManager.panel_adballonman)).gameObject, "enc_balloonman", "enc_balloonman_text");
        Story(PanelsBuilder.Window(roots, nameof(PanelManager.panel_ballonhouse)).gameObject, "enc_balloonhouse", "enc_balloonhouse_text");
        Story(PanelsBuilder.Window(roots, nameof(PanelManager.panel_Antoan)).gameObject, "enc_astronaut", "enc_antoan_text");
        var satellite = PanelsBuilder.Window(roots, nameof(PanelManager.panel_satellite)).gameObject;
        var content = Story(satellite, "enc_satellite", "enc_satellite_text");
        UiParts.Outlined(UiParts.LiveText(content, "power_title", "enc_satellite_power", UiParts.Top, new Vector2(0, 640), new Vector2(580, 50), 30f, UiParts.PaleGold), 2f);
        var readout = satellite.AddComponent<Sattlete>();
        readout.curCloudPower = UiParts.Outlined(UiParts.Label(content, "power", "", UiParts.Top, new Vector2(0, 700), new Vector2(580, 80), 56f, Color.white, bold: true), 3f);
    }

    private static void Figure(Transform world, string name, string picture, int km, float x, Vector2 size, Action tap, bool bob = false)
    {
        var go = new GameObject("encounter_" + name, world);
        go.transform.localPosition = new Vector3(x, Heights.MidY(km), 0);
        var sprite = WorldBuilder.Sprite(go, "body", picture, Vector3.Zero, size, OrderFigure);
        var body = sprite.gameObject;
        go.AddComponent<BoxCollider2D>().size = size;
        go.AddComponent<eventTrigger_>().eventCallback.Add(tap);
        if (!bob) return;
        // Floating things drift gently up and down.
        var ani = body.AddComponent<Animator>();
        var c = new AnimatorController("float");
        var phase = km * 0.37f;
        c.AddState("float", 3f, loop: true).Apply = (g, p) => g.transform.localPosition = new Vector3(0, 0.08f * MathF.Sin(p * MathF.Tau + phase), 0);
        ani.controller = c;
    }

    /// <summary>An encounter's window: its picture and a few lines of what it has to say.</summary>
    private static Transform Story(GameObject panel, string picture, string textId)
    {
        var content = PanelsBuilder.ContentOf(panel);
        UiParts.Sprite(content, "picture", picture, UiParts.Top, new Vector2(0, 20), new Vector2(300, 300));
        var text = UiParts.Outlined(UiParts.LiveText(content, "text", textId, UiParts.Top, new Vector2(0, 350), new Vector2(580, 270), 30f, Color.white), 2f);
        text.wrap = true;
        return content;
    }
}
