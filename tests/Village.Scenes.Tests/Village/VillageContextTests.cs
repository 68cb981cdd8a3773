/*
 * Reads each listed VillageContext property on a context where no area has been built and checks
 * that the error names the area to build first.
 */
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class VillageContextTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(nameof(VillageContext.Player), "the player area")]
    [InlineData(nameof(VillageContext.MainCamera), "the player area")]
    [InlineData(nameof(VillageContext.CarCamera), "the player area")]
    [InlineData(nameof(VillageContext.Wallet), "the HUD area")]
    [InlineData(nameof(VillageContext.Hud), "the HUD area")]
    [InlineData(nameof(VillageContext.Prompts), "the HUD area")]
    [InlineData(nameof(VillageContext.MarkerSafeArea), "the HUD area")]
    public void A_member_read_before_its_area_is_built_names_that_area(string member, string area)
    {
        var context = new VillageContext(_host.Scene);
        var property = typeof(VillageContext).GetProperty(member)!;

        // GetValue wraps whatever the getter throws in a TargetInvocationException, so the
        // context's own error has to be taken from InnerException.
        var thrown = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.GetValue(context));

        var error = Assert.IsType<InvalidOperationException>(thrown.InnerException);
        // Only this phrase is matched, so the rest of the message may change freely.
        Assert.Contains($"comes with {area}: build it first", error.Message);
    }
}
