/*
 * Checks that Sprite builds a picture's name from a model's shape and variant, that TryModelOf
 * turns such a name back into an equal ModelKind, and that other names are refused.
 */
using SealPool.Platform;

namespace SealPool.Tests.Platform;

/// <summary>The pictures the program makes of models are named, and read back, in one place.</summary>
public class PictureNameTests
{
    /// <summary>
    /// Variant 0 and a number of two digits are both covered.
    /// </summary>
    public static TheoryData<ModelShape, int, string> Portraits => new()
    {
        { ModelShape.Seal, 3, "seal3" },
        { ModelShape.Toy, 5, "toy5" },
        { ModelShape.Keyring, 12, "keyring12" },
        { ModelShape.Keyring, 0, "keyring0" },
    };

    [Theory]
    [MemberData(nameof(Portraits))]
    public void A_models_picture_is_named_after_it_and_read_back_as_it(ModelShape shape, int variant, string name)
    {
        var model = new ModelKind(shape, variant);
        Assert.Equal(name, Sprite.Of(model).Name);
        Assert.True(Sprite.TryModelOf(name, out var read));
        Assert.Equal(model, read);
    }

    /// <summary>
    /// Among these are a known shape followed by letters, by nothing, by a negative number and by a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("keyringCover")]
    [InlineData("icon_close")]
    [InlineData("seal")]
    [InlineData("seal-1")]
    [InlineData("toy 2")]
    public void Other_pictures_show_no_model(string name) => Assert.False(Sprite.TryModelOf(name, out _));

    [Fact]
    public void Only_seals_toys_and_keyrings_have_pictures_of_their_own() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.NameOf(ModelShape.Gate));
}
