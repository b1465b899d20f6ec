/*
 * Pins down how PlayerPrefsX turns stored integers into flags, what absent keys read as, and when
 * a warning is raised. Values are written straight to Prefs and read through PlayerPrefsX, or the
 * reverse, so that each direction is checked against the raw store.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class PlayerPrefsXTests : GameTest
{
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_flag_is_true_exactly_when_the_stored_integer_is_1(int stored, bool defaultValue, bool read)
    {
        Prefs.SetInt("FLAG", stored);
        Assert.Equal(read, PlayerPrefsX.GetBool("FLAG", defaultValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_flag_reads_its_default_and_a_set_flag_is_stored_as_1_or_0(bool value)
    {
        Assert.Equal(value, PlayerPrefsX.GetBool("ABSENT", value));

        Assert.True(PlayerPrefsX.SetBool("FLAG", value));

        // The fallback of -1 would expose a flag that was never written, which 0 could not.
        Assert.Equal(value ? 1 : 0, Prefs.GetInt("FLAG", -1));
    }

    [Fact]
    public void A_flag_without_a_name_is_refused()
    {
        Assert.False(PlayerPrefsX.SetBool("", true));
        Assert.Single(Warnings);
    }

    [Fact]
    public void An_absent_first_launch_flag_reads_true()
    {
        Assert.True(GameModel.FirstLaunch);
        // Reading the default must not store it.
        Assert.False(Prefs.HasKey(GameModel.FIRST_LAUNCH));
    }

    [Fact]
    public void A_stored_integer_equal_to_the_default_is_read_as_stored_without_complaint()
    {
        // Zero matches the defaults passed below, yet a present key must not be taken for a
        // missing one and warned about.
        Prefs.SetInt("N", 0);
        Prefs.SetFloat("F", 0f);

        Assert.Equal(0, PlayerPrefsX.GetInt("N", 0));
        Assert.Equal(0f, PlayerPrefsX.GetFloat("F", 0f));
        Assert.Empty(Warnings);
    }
}
