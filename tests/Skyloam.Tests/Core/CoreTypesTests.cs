/*
 * Checks the small building blocks: a number held masked, a singleton base, callback delegates, a
 * cooldown gate and a name-and-number text record. Tests that need scenes or game time open a
 * HeadlessHost, step it by hand and dispose it, because the singleton's instance is static and
 * would otherwise outlive the test. The shared xUnit collection keeps these tests from running in
 * parallel with others that use the same static state.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Core;

[Collection(HostCollection.Name)]
public class CoreTypesTests
{
    [Fact]
    public void Mint_wraps_divides_by_zero_safely_and_prints_plain_digits()
    {
        var zero = new mint(0);
        // Subtraction yields a new mint and wraps as ulong does, so 0 - 1 is ulong.MaxValue and
        // adding 1 returns to 0. Dividing by a zero mint gives 0 and the remainder gives back the
        // 7, with no exception.
        var under = zero - 1UL;
        Assert.Equal(ulong.MaxValue, under.value);
        Assert.Equal(0UL, (under + 1UL).value);
        Assert.Equal(0UL, (7UL / new mint(0)).value);
        Assert.Equal(7UL, (7UL % new mint(0)).value);
        Assert.Equal(3UL, (new mint(7) / 2UL).value);
        Assert.Equal("1234567", new mint(1234567).ToString());
        Assert.Equal(0UL, zero.value); // operands are not changed
        Assert.NotEqual(1234567UL, new mint(1234567).Value); // held masked
        Assert.True(new mint(ulong.MaxValue) > new mint(1)); // compared unsigned
    }

    [Fact]
    public void Mint_increment_changes_the_shared_object()
    {
        var shared = new mint(41);
        var holderA = shared;
        var holderB = shared;
        // Unlike - and +, the ++ and -- operators change the object in place, so a second holder
        // of the reference sees 42 and then 41.
        holderA++;
        Assert.Equal(42UL, holderB.value);
        holderB--;
        Assert.Equal(41UL, holderA.value);
    }

    private sealed class Manager : Singleton<Manager>
    {
        public int Field;
    }

    [Fact]
    public void Instance_makes_a_named_object_once_and_finds_the_new_scene_instance_after_a_change()
    {
        using var h = new HeadlessHost();
        // Scenes are loaded by the order of Add: 0 has no Manager, so Instance must make one; 1
        // places its own, marked with Field = 7.
        h.Host.Scenes.Add("empty", () => { })
                     .Add("with-manager", () => new GameObject("placed").AddComponent<Manager>().Field = 7);
        h.Host.LoadScene(0);
        var made = Manager.Instance;
        Assert.Equal(typeof(Manager).FullName, made.gameObject.name);
        Assert.Same(made, Manager.Instance);
        Assert.Equal(0, made.Field);

        h.Host.LoadScene(1);
        Assert.False(made.IsAlive);
        Assert.Equal(7, Manager.Instance.Field);
        Assert.Equal("placed", Manager.Instance.gameObject.name);
    }

    [Fact]
    public void A_new_host_clears_registrations()
    {
        Manager first;
        using (var h = new HeadlessHost())
        {
            h.Build(() => { });
            first = Manager.Instance;
        }
        // Disposing the first host has already emptied the static field, before a second host
        // exists.
        Assert.Null(Manager._instance);
        using var h2 = new HeadlessHost();
        h2.Build(() => { });
        Assert.NotSame(first, Manager.Instance);
    }

    [Fact]
    public void A_callback_added_twice_is_called_twice_in_order()
    {
        var list = new List<callback.callbackInt>();
        var calls = new List<string>();
        // Kept in a variable so that the very same delegate goes in twice; the list must not merge
        // the two.
        callback.callbackInt a = v => calls.Add($"a{v}");
        list.Add(a);
        list.Add(v => calls.Add($"b{v}"));
        list.Add(a);
        foreach (var c in list) c(5);
        Assert.Equal(new[] { "a5", "b5", "a5" }, calls);
    }

    [Fact]
    public void Cooldown_gate_passes_first_then_only_after_its_limit()
    {
        using var h = new HeadlessHost(frameTime: 0.25f);
        h.Build(() => { });
        var gate = new castingTimeLimitChecker(5);
        Assert.True(gate.check());
        // The refused check at 3 s does not restart the wait: 3 + 2 reaches the limit of 5. The
        // check that passes does restart it, so the next one fails at once.
        h.StepSeconds(3f);
        Assert.False(gate.check());
        h.StepSeconds(2f);
        Assert.True(gate.check());
        Assert.False(gate.check());
    }

    [Theory]
    [InlineData("bf3|0.5", "bf3", 0.5f)]
    [InlineData("a|1|ignored", "a", 1f)]
    [InlineData("x|-2.25", "x", -2.25f)]
    public void String_float_record_parses_and_writes_back(string text, string str, float f)
    {
        var r = struct_string_float.parse(text);
        Assert.Equal(str, r.str);
        Assert.Equal(f, r.f);
        Assert.Equal(r.ToString(), struct_string_float.parse(r.ToString()).ToString());
    }

    [Theory]
    [InlineData("no-bar")]
    [InlineData("name|abc")]
    public void String_float_record_refuses_bad_text(string text) =>
        Assert.Throws<FormatException>(() => struct_string_float.parse(text));

    [Fact]
    public void String_float_record_is_written_with_a_dot_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 0,5. The finally block restores the culture so that
            // later code on this thread is not affected.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("b|0.5", new struct_string_float("b", 0.5f).ToString());
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
