using System.Numerics;
using TrashClass.Game.Core;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Flow;

public sealed class CameraGlideTests : ShippedContentFixture
{
    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 2)]
    public void WithLessMotionTheCameraCutsToTheLessonInsteadOfGliding(bool lessMotion, int placesAtMost)
    {
        GameSession.Current.Controls.Access.LessMotion = lessMotion;
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        // The shipped scenes all keep the camera at the middle: put it aside, as a scene may, to see the way in.
        Runtime.MainCamera!.Node.Position += new Vector3(300f, 0f, 0f);
        var places = new List<Vector3>();
        player.AfterFrame = _ => places.Add(Runtime.MainCamera!.Node.Position);
        player.Start(3);

        int distinct = places.Distinct().Count();
        Assert.InRange(distinct, lessMotion ? 1 : 10, placesAtMost);
        Assert.Equal(0f, places[^1].X);
    }
}
