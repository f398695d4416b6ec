/*
 * Sets up the static state that a frame test needs and clears it away again. The constructor puts
 * the documents in place, empties the log, starts the host, swaps in the store and registers the
 * scenes; LoadScene then moves to a scene and runs one frame. The documents and the store are
 * static, so two fixtures must not be alive at once, and each must be disposed before the next
 * test starts.
 */
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests;

/// <summary>
/// A headless host with small "stat" and "lang" documents, a fresh in-memory store and the game's
/// scene list. Disposing it puts the real documents back.
/// </summary>
internal sealed class FrameFixture : IDisposable
{
    /// <summary>
    /// Holds odd entries on purpose: fruit1 appears twice, with rates 3 and 999, one element has no
    /// attributes and one attribute is blank. The twenty black holes have a maxHp of ten times
    /// their number.
    /// </summary>
    public const string Stat = """
        <stat>
          <cargo1 maxCapacity="100" unlockCost="0" />
          <fruit1 exchangeRate="3" note="" />
          <empty />
          <fruit1 exchangeRate="999" />
          <blackhole1 needfruitid="fruit1" maxHp="10" />
          <blackhole2 needfruitid="fruit1" maxHp="20" />
          <blackhole3 needfruitid="fruit1" maxHp="30" />
          <blackhole4 needfruitid="fruit1" maxHp="40" />
          <blackhole5 needfruitid="fruit1" maxHp="50" />
          <blackhole6 needfruitid="fruit1" maxHp="60" />
          <blackhole7 needfruitid="fruit1" maxHp="70" />
          <blackhole8 needfruitid="fruit1" maxHp="80" />
          <blackhole9 needfruitid="fruit1" maxHp="90" />
          <blackhole10 needfruitid="fruit1" maxHp="100" />
          <blackhole11 needfruitid="fruit1" maxHp="110" />
          <blackhole12 needfruitid="fruit1" maxHp="120" />
          <blackhole13 needfruitid="fruit1" maxHp="130" />
          <blackhole14 needfruitid="fruit1" maxHp="140" />
          <blackhole15 needfruitid="fruit1" maxHp="150" />
          <blackhole16 needfruitid="fruit1" maxHp="160" />
          <blackhole17 needfruitid="fruit1" maxHp="170" />
          <blackhole18 needfruitid="fruit1" maxHp="180" />
          <blackhole19 needfruitid="fruit1" maxHp="190" />
          <blackhole20 needfruitid="fruit1" maxHp="200" />
        </stat>
        """;

    /// <summary>
    /// In a raw string the \n stays a backslash and a letter, so turning it into a line break is
    /// left to the code that reads the text. The korea block has only "start", so its other names
    /// have no entry.
    /// </summary>
    public const string Lang = """
        <lang>
          <english>
            <string name="start">Start</string>
            <string name="save">Saved</string>
            <string name="autosave">Autosaved</string>
            <string name="OneMoreClickToExit">Press again to exit</string>
            <string name="saveDamaged">Damaged:</string>
            <string name="saveInMemory">(memory)</string>
            <string name="saveMovedAside">Kept as:</string>
            <string name="lines">one\ntwo</string>
            <string name="section">one§two</string>
            <string name="both">a\nb§c</string>
          </english>
          <korea>
            <string name="start">시작</string>
          </korea>
        </lang>
        """;

    public FrameFixture(string? language = "english", bool useRealContent = false, IKeyValueStore? store = null)
    {
        if (!useRealContent)
        {
            TextResources.Override("stat", Stat);
            TextResources.Override("lang", Lang);
        }
        else ContentFiles.UseRealContent();
        GameLog.Clear();
        // The fixed seed gives each fixture the same starting point for the host's random numbers.
        Headless = new HeadlessHost(new HostOptions { Seed = 1, Headless = true, Language = language });
        // The host starts with an empty store; the test's store goes in after, as the desktop's file store does.
        PlayerPrefs.Store = store ?? new MemoryKeyValueStore();
        SceneCatalog.Register(Host.Scenes);
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;

    public void LoadScene(int index)
    {
        Host.LoadScene(index);
        // One frame is stepped so that the scene has run once before the test looks at it.
        Headless.StepFrames(1);
    }

    public void Dispose()
    {
        Headless.Dispose();
        // Passing null takes the override away. This also runs when the fixture used the real
        // content and had set none.
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
        PlayerPrefs.Store = new MemoryKeyValueStore();
    }
}
