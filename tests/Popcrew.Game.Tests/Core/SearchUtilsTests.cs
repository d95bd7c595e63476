/*
 * Pins the name searches LFirstOrDefault, LWhere and LAny, which look for a component on a named
 * object at or below a starting transform. All tests share the small tree built in the
 * constructor, where three objects are called "Gun" and one of them is inactive. Changing that
 * tree changes the expected results throughout.
 */
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public sealed class SearchUtilsTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Transform crew;
    private readonly Marker rootMarker;
    private readonly Marker armGun;
    private readonly Marker backGun;

    /// <summary>Crew ─ Arm ─ Gun; Crew ─ Gun (inactive); Crew ─ Back ─ Gun. Every object bears a marker.</summary>
    public SearchUtilsTests()
    {
        crew = game.Scene.CreateObject("Crew").Transform;
        rootMarker = crew.GameObject.AddComponent<Marker>();
        var arm = Child("Arm", crew);
        armGun = Child("Gun", arm.Transform);
        // The inactive Gun stands between Arm and Back, so a search that failed to skip it would
        // return it between the two expected ones.
        Child("Gun", crew).GameObject.SetActive(false);
        var back = Child("Back", crew);
        backGun = Child("Gun", back.Transform);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_active_match_is_found_in_scene_order()
    {
        Assert.Same(armGun, crew.LFirstOrDefault<Marker>("Gun"));
        Assert.Equal(new[] { armGun, backGun }, crew.LWhere<Marker>("Gun"));
        Assert.True(crew.LAny<Marker>("Gun"));
    }

    [Fact]
    public void The_searched_object_itself_is_a_candidate() => Assert.Same(rootMarker, crew.LFirstOrDefault<Marker>("Crew"));

    /// <summary>
    /// "Barrel" is borne by no object, while "gun" differs from an existing name by case alone and
    /// must still miss.
    /// </summary>
    [Theory]
    [InlineData("Barrel")]
    [InlineData("gun")]
    public void A_name_no_active_object_bears_finds_nothing(string name)
    {
        Assert.Null(crew.LFirstOrDefault<Marker>(name));
        Assert.Empty(crew.LWhere<Marker>(name));
        Assert.False(crew.LAny<Marker>(name));
    }

    [Fact]
    public void A_match_on_an_inactive_object_is_not_found()
    {
        // With the third Gun inactive from the start, no active match is left.
        armGun.GameObject.SetActive(false);
        backGun.GameObject.SetActive(false);

        Assert.False(crew.LAny<Marker>("Gun"));
    }

    /// <summary>
    /// The result is evaluated late: the renamed gun drops out because names are read during the
    /// walk, and the Gun added after the call is missed because the components were gathered
    /// earlier.
    /// </summary>
    [Fact]
    public void LWhere_tests_names_when_walked_over_the_components_collected_at_the_call()
    {
        var guns = crew.LWhere<Marker>("Gun");
        armGun.GameObject.Name = "Holster";
        Child("Gun", crew);

        Assert.Equal(new[] { backGun }, guns);
    }

    private Marker Child(string name, Transform parent) => game.Scene.CreateObject(name, parent).AddComponent<Marker>();

    private sealed class Marker : Component
    {
    }
}
