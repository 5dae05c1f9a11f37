/*
 * Builds the race camera rig on a route and checks that just one of its three cameras is enabled,
 * both as built and after a switch to the starting grid.
 */
using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class RaceCamerasTests
{
    [Fact]
    public void The_race_rig_switches_between_its_three_screen_cameras()
    {
        RaceScene.Reset();
        var manager = RaceCameras.Build(RaceScene.Route(RaceScene.Loop).Transform);
        Assert.Equal(["StartingGridCamera", "PlayerCamera", "CinematicCamera"], manager.cameraList.Select(c => c.Name));
        Assert.Equal(["PlayerCamera"], manager.cameraList.Where(c => c.Enabled).Select(c => c.Name));

        manager.ActivateStartingGridCamera();
        Assert.Equal(["StartingGridCamera"], manager.cameraList.Where(c => c.Enabled).Select(c => c.Name));
        Assert.Same(manager.startingGridCamera!.Transform, manager.audioListener!.Transform.Parent);
        // The listener has to move with the switch; a second one would be found here.
        Assert.Single(EngineObject.FindObjectsOfType<Roadfire.Platform.Audio.AudioListener>());
    }
}
