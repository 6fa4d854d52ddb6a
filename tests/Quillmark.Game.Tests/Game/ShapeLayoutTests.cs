/*
 * Opens every shape of the catalogues in turn and measures where its strokes' number markers and
 * its extent come to rest. The test collects each marker as a circle while checking that it lies
 * inside the tracing area and clear of the picture, then compares the circles pair by pair, across
 * letters as well as within one.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>Where every shape of every catalogue lands in "Game": in the free area, its markers apart.</summary>
public sealed class ShapeLayoutTests : GameSceneTest
{
    private static readonly Rect Picture = Rect.FromCenter(GameScene.PictureCentre, GameScene.PictureSize);

    [Theory]
    [MemberData(nameof(CatalogueTracingTests.EveryShape), MemberType = typeof(CatalogueTracingTests))]
    public void MarkersStayApartAndEverythingStaysInTheTracingArea(string catalogue, int id)
    {
        Open(catalogue, id);
        // A word is a compound of several letters; any other shape is treated as a list of one.
        var letters = GameManager.compoundShape?.shapes ?? [Manager.shape!];
        var markers = new List<(string Name, Vector2 Centre, float Radius)>();
        foreach (var letter in letters)
        {
            var extent = letter.SceneObject.Transform.Find(ShapeBuilder.ExtentName)!.SceneObject.GetComponent<RectTransform>()!.WorldRect;
            AssertInside(extent, letter.SceneObject.Name);
            foreach (var path in letter.paths)
            {
                foreach (var marker in CommonUtil.FindChildrenByTag(path.Transform.Find(Path.NumbersName), Path.NumberTag))
                {
                    var rect = marker.SceneObject.GetComponent<RectTransform>()!.WorldRect;
                    // Markers pulse, so the rectangle is checked at its size scaled by
                    // MarkerPulse, not at rest.
                    var pulsed = Rect.FromCenter(rect.Center, new Vector2(rect.Width, rect.Height) * ShapeBuilder.MarkerPulse);
                    AssertInside(pulsed, path.Name);
                    markers.Add(($"{letter.SceneObject.Name}/{path.Name}", rect.Center, rect.Width / 2f));
                }
            }
        }

        // Without this, a shape whose markers were not found would pass the pair check with
        // nothing compared.
        Assert.NotEmpty(markers);
        for (int i = 0; i < markers.Count; i++)
        {
            for (int j = i + 1; j < markers.Count; j++)
            {
                // Distance between centres less both radii: two markers of radius 20 set 35 apart
                // give -5, an overlap of 5 px, while touching ones give 0 and pass.
                float gap = Vector2.Distance(markers[i].Centre, markers[j].Centre) - markers[i].Radius - markers[j].Radius;
                Assert.True(gap >= 0f, $"{markers[i].Name} and {markers[j].Name} overlap by {-gap:0.#} px");
            }
        }
    }

    // Rounding of the fit's scale and place, design pixels.
    private const float Slack = 0.01f;

    private static void AssertInside(Rect r, string what)
    {
        var area = GameScene.TracingArea;
        Assert.True(r.X >= area.X - Slack && r.XMax <= area.XMax + Slack && r.Y >= area.Y - Slack && r.YMax <= area.YMax + Slack, $"{what} at {r} leaves the tracing area {area}");
        Assert.False(r.Overlaps(Picture), $"{what} at {r} lies under the picture");
    }
}
