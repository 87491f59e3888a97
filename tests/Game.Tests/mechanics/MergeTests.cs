/*
 * Drags one blob onto another and checks that the touched one disappears while the dragged one
 * grows. Both blobs carry the same tag and the same component, so the test also settles which of
 * the two survives. The builder takes both scales and whether the second blob may be absorbed.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>A dragged blob absorbing the blob it touches.</summary>
public sealed class MergeTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost OpenBlobs(float dragged, float other, bool otherMergeable = true) => Open(s =>
    {
        var a = Item(s, "Dragged", new Vector2(-1, 0)).GameObject;
        a.Transform.LocalScale = new Vector3(dragged, dragged, 1);
        Sensor(s, a, GameTags.Item_C).AddComponent<Merge>()._targetTag = GameTags.Item_C;
        var b = Item(s, "Other", new Vector2(1.5f, 0)).GameObject;
        b.Transform.LocalScale = new Vector3(other, other, 1);
        var m = Sensor(s, b, GameTags.Item_C).AddComponent<Merge>();
        m._targetTag = GameTags.Item_C;
        // Set on the blob that would be absorbed, not on the dragged one, which keeps its default.
        m._canBeMerged = otherMergeable;
    });

    /// <summary>
    /// The result is the larger scale plus 0.2: max(0.5, 1.0) + 0.2 = 1.2. The equal pair shows
    /// that it is a sum and not a factor, since 0.8 * 1.2 would give 0.96 and not 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 1.2f)]     // the small blob first takes the larger size
    [InlineData(1.0f, 0.5f, 1.2f)]
    [InlineData(0.8f, 0.8f, 1.0f)]
    public void The_dragged_blob_takes_the_larger_size_and_grows(float dragged, float other, float expected)
    {
        var host = OpenBlobs(dragged, other);

        // The finger is not lifted, so the merge has to come from the contact during the drag and
        // not from a drop.
        host.Drag(host.Screen(-1, 0), host.Screen(1.5f, 0), release: false);
        host.Step(3);

        Assert.Null(host.TryFind("Other"));
        Assert.Equal(expected, host.Find("Dragged").Transform.LocalScale.X, 5);
        Assert.Equal(expected, host.Find("Dragged").Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void A_blob_that_cannot_be_merged_stays()
    {
        var host = OpenBlobs(1f, 1f, otherMergeable: false);

        host.Drag(host.Screen(-1, 0), host.Screen(1.5f, 0), release: false);
        host.Step(3);

        Assert.NotNull(host.TryFind("Other"));
        // Exact equality: a refused merge must not change the dragged blob's size either.
        Assert.Equal(1f, host.Find("Dragged").Transform.LocalScale.X);
    }
}
