/*
 * Checks the scene parameters held by mScene: a read gives empty text before the first set, null
 * for an unset key after it, and values outlast scene loads.
 */
namespace Skyloam.Tests.Scenes;

[Collection(HostCollection.Name)]
public class mSceneTests
{
    [Fact]
    public void Parameters_are_empty_text_before_any_set_and_none_for_unset_keys_after()
    {
        using var f = new FrameFixture();
        Assert.Equal("", mScene.getParam("ending"));
        Assert.Null(mScene.getSceneParameters());
        mScene.setParam("other", "x");
        Assert.Null(mScene.getParam("ending"));
        Assert.Equal("x", mScene.getParam("other"));
    }

    [Fact]
    public void Parameters_survive_scene_loads_and_keep_the_last_value()
    {
        using var f = new FrameFixture();
        mScene.setParam("ending", "1");
        f.LoadScene(3);
        mScene.setParam("ending", "4");
        // Loading the same scene again must keep the newer value, not bring back "1".
        f.LoadScene(3);
        Assert.Equal("4", mScene.getParam("ending"));
        Assert.Equal(SceneCatalog.Ending, f.Host.ActiveScene.name);
    }
}
