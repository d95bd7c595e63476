/*
 * Runs the designers' command on a gift box template, with no scene, and checks that it sets the
 * active balloons to the given counter, zero included, and leaves an inactive one alone.
 */
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Game.Tests.LevelObjects;

public class ContextMemuDemoTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void The_designers_command_gives_every_active_balloon_of_a_template_the_same_starting_counter(int counter)
    {
        var box = BoxTemplates.GiftBox(1, 2, 3);
        var sleeping = box.Transform.Find("Balloon2")!.GameObject;
        sleeping.SetActive(false);
        var command = box.AddComponent<ContextMemuDemo>();
        command.num = counter;
        using var log = new LogCapture();
        command.ControrBollonNum();

        Assert.Equal(2, command.balloonList.Count);
        Assert.All(command.balloonList, balloon => Assert.Equal(counter, balloon.SetNum));
        // GiftBox(1, 2, 3) gave Balloon2 its 3, which stays because the command skips inactive
        // balloons.
        Assert.Equal(3, sleeping.GetComponent<Balloon>()!.SetNum);
        Assert.Contains("Test", log.Messages);
    }
}
