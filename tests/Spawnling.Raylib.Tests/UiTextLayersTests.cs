/*
 * Checks the cache of label pictures, UiTextLayers, and that labels drawn from it look the same as
 * labels drawn directly. The first two tests need no window and follow the layers alone: For hands
 * one out or takes one back in, and EndFrame ages them. The last runs the UI showcase with
 * BothWays as an overlay, which draws the final frame in both ways and keeps the pixels of each
 * for comparison.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI.Showcase;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib.Tests;

public sealed class UiTextLayersTests
{
    [Fact]
    public void A_label_picture_is_let_go_once_its_label_has_gone_undrawn_for_a_few_seconds_and_comes_back_when_drawn_again()
    {
        using var layers = new UiTextLayers();
        // Asking with null makes a new layer; asking with a layer the cache still holds returns
        // that same one.
        var kept = layers.For(null);
        var dropped = layers.For(null);
        Assert.Same(kept, layers.For(kept));
        Assert.Equal(2, layers.count);

        for (var frame = 0; frame < 300; frame++)
        {
            layers.EndFrame();
            // Asking for a layer is what marks it as in use. Only kept is asked for, so dropped
            // goes unused for all 300 frames, five seconds at 60 a second.
            layers.For(kept);
        }

        Assert.Equal(1, layers.count);
        Assert.Null(dropped.owner);
        // The label may still hold a layer that was let go, so the cache takes the same object
        // back in rather than making another.
        Assert.Same(dropped, layers.For(dropped));
        Assert.Equal(2, layers.count);
    }

    [Fact]
    public void A_picture_from_another_window_is_never_drawn_in_this_one()
    {
        using var first = new UiTextLayers();
        using var second = new UiTextLayers();
        var layer = first.For(null);
        Assert.Same(layer, second.For(layer));
        // The layer moves to the cache that asked last, and must not claim to hold a picture
        // there, even for its own key.
        Assert.Same(second, layer.owner);
        Assert.False(layer.Holds(layer.key));
    }

    [DisplayFact]
    public void Labels_drawn_from_their_pictures_look_as_they_do_drawn_pass_by_pass()
    {
        var scene = new Scene { rethrowExceptions = true };
        UiShowcase.Build(scene);
        // The count must match the frames given to the host: the overlay reads its pixels only on
        // its last frame, and with fewer frames run both arrays would stay empty.
        using var both = new BothWays(frames: 12);
        // drawInterface is off so that the overlay alone draws the interface.
        var result = DesktopHost.Run(scene, new DesktopOptions { frames = 12, width = 540, height = 960, drawInterface = false }, () => false, [both]);

        Assert.Equal(12, result.frames);
        Assert.True(both.pictures > 0, "no label was drawn from a picture");
        Assert.Equal(both.straight.Length, both.pictured.Length);
        var differing = 0;
        var most = 0;
        for (var i = 0; i < both.straight.Length; i++)
        {
            var difference = Math.Abs(both.straight[i] - both.pictured[i]);
            most = Math.Max(most, difference);
            differing += difference > 0 ? 1 : 0;
        }

        // Eight-bit rounding of the premultiplied picture; nothing moved, nothing missing.
        Assert.True(most <= 3, "a channel differs by " + most);
        Assert.True(differing < both.straight.Length / 100, differing + " channels differ");
    }

    /// <summary>Draws the interface from label pictures every frame, and on the last one again pass by pass over a cleared frame, reading both.</summary>
    private sealed unsafe class BothWays(int frames) : IFrameOverlay, IDisposable
    {
        private UiDrawer? fromPictures;
        private UiDrawer? passByPass;
        private int frame;

        public int pictures { get; private set; }

        public byte[] straight { get; private set; } = [];

        public byte[] pictured { get; private set; } = [];

        public void Draw(Scene scene)
        {
            // Made on the first Draw, because the window is not open yet when the overlay is
            // constructed.
            fromPictures ??= new UiDrawer();
            passByPass ??= new UiDrawer { drawsTextPictures = false };
            frame++;
            Rl.ClearBackground(Raylib_cs.Color.DarkGreen);
            fromPictures.Draw(scene);
            if (frame < frames)
            {
                return;
            }

            pictures = fromPictures.textPictures;
            pictured = Read();
            // Wipes the first drawing, with the same colour behind it, so that the two readings
            // differ only in how labels were drawn.
            Rl.ClearBackground(Raylib_cs.Color.DarkGreen);
            passByPass.Draw(scene);
            straight = Read();
            // The window is still open here; the test's own using runs only after the host has
            // returned.
            Dispose();
        }

        // GPU objects can only be freed while their window is open: at the last frame, or not at all.
        public void Dispose()
        {
            if (Rl.IsWindowReady())
            {
                fromPictures?.Dispose();
                passByPass?.Dispose();
            }

            // Cleared so that a second Dispose finds nothing left to free.
            fromPictures = null;
            passByPass = null;
        }

        private static byte[] Read()
        {
            // Raylib queues draws in a batch; without this flush the reading would miss what is
            // still queued.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            try
            {
                // Copied to a managed array because the image's memory is freed just below.
                return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
    }
}
