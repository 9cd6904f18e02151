/*
 * Checks the flood timing of the level table against the real ground of the maps.
 * LowestStandingGround loads a map beside the running game, measures its lowest walkable point and
 * unloads it; the test does this once for the non-tutorial layouts, then combines those heights
 * with the start delay and speed of the table rows. The tutorial must be won first, as in the
 * other flow tests.
 */
using Craterfall.Content;
using Hearth.Scenes;

namespace Game.Tests.Game.Flow;

public class RisingWaterTests
{
    /// <summary>The lowest outline point of the map's ground that a tank can stand on, between the cliffs.</summary>
    private static float LowestStandingGround(GameFlow flow, MapLayout layout)
    {
        flow.World.Host.LoadScene(layout.Name, LoadMode.Additive);
        flow.World.Host.StepFrames(2);
        var scene = Scenes.Find(layout.Name)!;
        // Additive loading leaves other scenes in place, so searches must be narrowed to the map
        // just loaded.
        bool InMap(Hearth.Objects.Component c) => c.Object.Scene == scene;
        // If no point qualifies, infinity is returned, and the upper time limit in the test then
        // fails.
        var lowest = float.PositiveInfinity;
        foreach (var ground in Scenes.FindAll<Ground>().Where(InMap))
            for (var i = 0; i < ground.Points.Count; i++)
                if (ground.Normals[i].Y > 0.7f && MathF.Abs(ground.Points[i].X) < layout.HalfWidth - 5f)
                    lowest = MathF.Min(lowest, ground.Points[i].Y);
        // The timing test calculates with the layout's water height, so that number must agree
        // with the water object in the scene.
        Assert.Equal(layout.WaterTop, Scenes.FindAll<LevelManager>().Single(InMap)._water!.Transform.Position.Y, 3);
        flow.World.Host.World.Scenes.UnloadAsync(layout.Name);
        Assert.True(flow.StepUntil(() => !flow.IsLoaded(layout.Name)));
        return lowest;
    }

    [Fact]
    public void TheWaterStartsInViewAndReachesTheLowestGroundInAboutAHundredSecondsAtTheFirstRankAndHalfThatAtTheFifteenth()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        var lowest = MapScenes.Layouts.Where(l => l.Name != MapScenes.Tutorial).ToDictionary(l => l.Name, l => (Layout: l, Ground: LowestStandingGround(flow, l)));
        var previous = float.PositiveInfinity;
        foreach (var row in GameManager.I.LevelConfig.Config.Where(r => r.level >= 1))
        {
            var slowest = 0f;
            foreach (var map in row.nameMap.Split(','))
            {
                var (layout, ground) = lowest[map];
                // The camera shows this much below the tank it follows; the water must be inside it at the start.
                Assert.All(layout.PlayerSpawns, p => Assert.True(p.Y - 1f - MapScenes.CameraSize < layout.WaterTop, $"{map}: water out of view from {p}"));
                Assert.True(ground > layout.WaterTop, map);
                // Waiting time plus climb divided by speed: a 20 s wait and 8 units at 0.1 units
                // per second would give 100 s.
                var seconds = row.timeStartWater + (ground - layout.WaterTop) / row.speedWater;
                // Ranks 1 and 15 have narrow windows; ranks between them need only stay within the
                // outer limits of both.
                var (min, max) = row.level switch { 1 => (90f, 120f), 15 => (45f, 60f), _ => (45f, 120f) };
                Assert.True(seconds >= min && seconds <= max, $"level {row.level} on {map}: {seconds:F0} s");
                slowest = MathF.Max(slowest, seconds);
            }
            // Rows are compared in table order by their slowest map, so the table must list levels
            // in ascending order. Equal times pass, and the first row passes against infinity.
            Assert.True(slowest <= previous, $"level {row.level} floods later than the level before");
            previous = slowest;
        }
    }
}
