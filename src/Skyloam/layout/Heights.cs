namespace Skyloam;

/// <summary>
/// Where everything stands on the tree's way up, in kilometres of trunk. One kilometre is
/// <see cref="KmToWorld"/> world units and the tree's foot (the planet's top) is at world y = <see cref="FootY"/>, so
/// <see cref="ToY"/> gives the top edge of a kilometre. Builders place their encounters by this table;
/// heights the game's rules fix are marked "fixed", the others are chosen for a good climb and say why.
/// </summary>
public static class Heights
{
    /// <summary>World units of trunk per kilometre.</summary>
    public const float KmToWorld = 0.9517211f;

    /// <summary>
    /// World y of the planet's top surface, where the trunk starts: the same foot the tree builder uses, a little below
    /// the middle of the first screen so that the planet fills its lower part down to the camera's floor at y = −8.
    /// </summary>
    public const float FootY = -3.5f;

    /// <summary>World y of the top edge of kilometre <paramref name="km"/>.</summary>
    public static float ToY(int km) => FootY + km * KmToWorld;

    /// <summary>World y of the middle of kilometre <paramref name="km"/>.</summary>
    public static float MidY(int km) => FootY + (km - 0.5f) * KmToWorld;

    // ---- Tree: growth limits and early milestones ----

    /// <summary>A new game starts with a tree one kilometre tall (fixed).</summary>
    public const int TreeStart = 1;
    /// <summary>The finger sits on the trunk here, on the first screen, so a new player meets it within the first minutes (chosen).</summary>
    public const int FingerMeet = 2;
    /// <summary>The pump and nozzle come into use and show beside the trunk (fixed).</summary>
    public const int PumpFrom = 3;
    /// <summary>From here the game autosaves (fixed).</summary>
    public const int AutosaveFrom = 4;
    /// <summary>The suit's strikes show their floating text from here (fixed).</summary>
    public const int SuitTextFrom = 4;
    /// <summary>Growth stops here until the little prince is met (fixed).</summary>
    public const int LimitPrince = 140;
    /// <summary>Growth stops here until the galaxy king and Dende are met (fixed).</summary>
    public const int LimitGuardians = 400;
    /// <summary>Growth stops here while the last black hole stands (fixed).</summary>
    public const int LimitLastBlackHole = 470;
    /// <summary>Growth stops here until the first ending has been seen (fixed).</summary>
    public const int LimitFirstEnding = 490;
    /// <summary>Growth stops here until the second ending has been seen (fixed).</summary>
    public const int LimitSecondEnding = 520;

    // ---- Camera ----

    /// <summary>The ground jump looks at the second kilometre (fixed; the camera goes a little below its top edge).</summary>
    public const int CameraGround = 2;
    /// <summary>The tree-top jump looks this many kilometres below the top (fixed).</summary>
    public const int CameraBelowTop = 7;
    /// <summary>The moon jump target; the moon hangs here and its button shows from here (fixed).</summary>
    public const int Moon = 112;
    /// <summary>The geographer jump target (fixed).</summary>
    public const int CameraGeographer = 380;
    /// <summary>The rose jump target (fixed).</summary>
    public const int CameraRose = 450;
    /// <summary>
    /// The border between the earth zone and the dream zone: the sky turns violet and the music changes.
    /// Chosen a little below the moon, so the moon and the little prince's world already belong to the dream.
    /// </summary>
    public const int DreamBorder = 100;
    // jump buttons
    /// <summary>The ground and tree-top jump buttons show once the tree is past this height (fixed).</summary>
    public const int JumpButtonsAbove = 35;
    /// <summary>The geographer jump button shows once the tree is past this height (fixed).</summary>
    public const int GeographerButtonAbove = 390;
    /// <summary>The rose jump button shows once the tree is past this height (fixed).</summary>
    public const int RoseButtonAbove = 470;

    // ---- Creatures ----

    /// <summary>The bird expert's event bird waits just above the ground, seen on the first screens (chosen; his meeting looks at the ground).</summary>
    public const int BirdExpertEventBird = 1;
    /// <summary>Birds are placed on the kilometres from here up (fixed).</summary>
    public const int BirdsFrom = 15;
    /// <summary>Clouds are first placed above this height (fixed).</summary>
    public const int CloudsPlacedAbove = 10;
    /// <summary>The lowest kilometre of the cloud band (fixed).</summary>
    public const int CloudsLowest = 16;
    /// <summary>The highest kilometre of the cloud band (fixed).</summary>
    public const int CloudsHighest = 84;
    /// <summary>Evolution fruit grows and butterflies can be won from here (fixed).</summary>
    public const int ButterfliesFrom = 24;
    /// <summary>The worm planet, where worm races are met (chosen: just above the butterflies' start, inside the first hour).</summary>
    public const int WormPlanet = 27;

    // ---- UFO and gadgets ----

    /// <summary>The bird that sets off the UFO's crash waits here; below the gadgets' 20 km so the UFO is met before they open (chosen).</summary>
    public const int UfoTrigger = 18;
    /// <summary>The UFO's gadget upgrades open here (fixed).</summary>
    public const int GadgetsFrom = 20;
    // ufo
    /// <summary>The UFO lies crashed on the tree's side one kilometre above its trigger bird, so the camera shows both (chosen).</summary>
    public const int UfoCrash = 19;

    // ---- Screens ----

    /// <summary>The screenshot button shows above this height (fixed).</summary>
    public const int ScreenshotAbove = 10;

    // ---- Encounters of the early climb (chosen: one new thing every stretch of the first hour) ----

    /// <summary>The tree lab, where new tree kinds are tried.</summary>
    public const int TreeLab = 8;
    /// <summary>The little balloon carrying an advertisement.</summary>
    public const int AdBalloon = 12;
    /// <summary>The satellite drifting beside the trunk.</summary>
    public const int Satellite = 35;
    /// <summary>The balloon house.</summary>
    public const int AdBalloonHouse = 45;
    /// <summary>The meteor.</summary>
    public const int Meteor = 55;
    /// <summary>The tree nursery, where the player plants a tree.</summary>
    public const int TreePlant = 70;
    /// <summary>The astronaut waving from his capsule.</summary>
    public const int Astronaut = 90;

    // ---- The little prince and the dwellers ----

    /// <summary>The little prince's planet; the camera looks here when he is met and for his final conversation (fixed for the final one; below the 140 km limit).</summary>
    public const int LittlePrince = 114;
    /// <summary>The king's planet; the prince's first meeting pans up to it (fixed), the one dweller below the 140 km limit.</summary>
    public const int King = 127;
    /// <summary>The businessman (chosen: the first dweller past the prince's limit).</summary>
    public const int Businessman = 165;
    /// <summary>The vain man (chosen).</summary>
    public const int VainMan = 215;
    /// <summary>The lamplighter (chosen).</summary>
    public const int Lamplighter = 265;
    /// <summary>The drunkard (chosen).</summary>
    public const int Drunkard = 315;
    /// <summary>The geographer, at his camera jump target (fixed).</summary>
    public const int Geographer = 380;

    // ---- Guardians, the sun and the aurora ----

    /// <summary>The private sun (chosen: between the first two dwellers past the limit).</summary>
    public const int Sun = 190;
    /// <summary>The aurora that brings windstorms (chosen).</summary>
    public const int Aurora = 290;
    /// <summary>The galaxy king, met for the 400 km limit (chosen: just below it).</summary>
    public const int GalaxyKing = 388;
    /// <summary>Dende, met for the 400 km limit (chosen: right below it, the last meeting before it lifts).</summary>
    public const int Dende = 396;
    /// <summary>The rose, at her camera jump target (fixed).</summary>
    public const int Rose = 450;
    /// <summary>The fire monster, who vanishes with the last black hole (chosen: just below it).</summary>
    public const int FireMonster = 462;
    /// <summary>The time-back machine at the way to the endings (chosen: at the first ending's limit).</summary>
    public const int Clock = 490;
    /// <summary>Death, met at the top of the story (chosen: at the second ending's limit).</summary>
    public const int Death = 520;

    // ---- Black holes (chosen unless noted) ----

    /// <summary>Black hole 1: the businessman's task, above him.</summary>
    public const int BlackHole1 = 175;
    /// <summary>Black hole 2: the vain man's task.</summary>
    public const int BlackHole2 = 225;
    /// <summary>Black hole 3: the lamplighter's task.</summary>
    public const int BlackHole3 = 275;
    /// <summary>Black hole 4: the drunkard's task.</summary>
    public const int BlackHole4 = 325;
    /// <summary>Black hole 5: guards the galaxy king's gem, between him and Dende.</summary>
    public const int BlackHole5 = 392;
    /// <summary>Black hole 20: the last one; it must stand below the 470 km limit it keeps (fixed order).</summary>
    public const int BlackHole20 = 466;

    /// <summary>Every black hole by its id, from "blackhole1" to "blackhole20". Holes 6 to 19 guard dragon-ball planets along the way.</summary>
    public static readonly IReadOnlyList<(string Id, int Km)> BlackHoles =
    [
        ("blackhole1", BlackHole1),
        ("blackhole2", BlackHole2),
        ("blackhole3", BlackHole3),
        ("blackhole4", BlackHole4),
        ("blackhole5", BlackHole5),
        ("blackhole6", 150),
        ("blackhole7", 185),
        ("blackhole8", 200),
        ("blackhole9", 240),
        ("blackhole10", 255),
        ("blackhole11", 285),
        ("blackhole12", 300),
        ("blackhole13", 340),
        ("blackhole14", 355),
        ("blackhole15", 370),
        ("blackhole16", 410),
        ("blackhole17", 425),
        ("blackhole18", 440),
        ("blackhole19", 455),
        ("blackhole20", BlackHole20),
    ];

    // ---- Fruit planets (chosen: one in each stretch between dwellers, so income grows with the story) ----

    /// <summary>Every fruit planet by its id.</summary>
    public static readonly IReadOnlyList<(string Id, int Km)> FruitPlanets =
    [
        ("fruitplanet1", 145),
        ("fruitplanet2", 205),
        ("fruitplanet3", 250),
        ("fruitplanet4", 305),
        ("fruitplanet5", 360),
    ];

    // tutorial and sharing

    /// <summary>The first-launch guide runs only on a tree of this height (fixed).</summary>
    public const int FirstGuide = 1;
    /// <summary>Above this the screenshot button shows (fixed).</summary>
    public const int ScreenshotFrom = 10;
    /// <summary>Above this, every third kilometre may bring the second studio's games panel (fixed).</summary>
    public const int RecommendFrom = 10;
    /// <summary>The maker's other game is shown here (fixed).</summary>
    public const int AnotherGame = 200;
}
