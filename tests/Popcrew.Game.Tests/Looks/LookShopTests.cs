/*
 * Follows the looks of the crew from the catalogue to the screen: buying and wearing them in
 * LookShop, what the save keeps, clothes and hats on the shooters, the bullet trail, and the cards
 * of the looks tab. Most tests boot a game over a memory store made by Save, so the wallet and the
 * stars are in place before the game starts. LookShop.Instance is fetched after the boot, since it
 * is the shop of the running game. Where a change has to show on shooters or cards, the test steps
 * the host once before looking.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Looks;
using Popcrew.Game.Stars;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Looks;

public sealed class LookShopTests
{
    [Fact]
    public void Every_look_of_the_shop_is_drawn_and_every_look_on_sale_has_its_terms_in_the_tuning_file()
    {
        var looks = LookCatalogue.With(ShippedContent.Tuning.Looks);

        // Checks the order too, not just which looks there are.
        Assert.Equal(LookIds.All, looks.Select(look => look.Id));
        Assert.True(looks.Count >= 9, "the crew shop sells at least eight looks beside the crew's own");
        // The first look is the crew's own, which is not for sale and has no terms. Both sides are
        // sorted because the order of the keys in the tuning file does not matter.
        Assert.Equal(looks.Skip(1).Select(look => look.Id).Order(), ShippedContent.Tuning.Looks.Keys.Order());
        Assert.Contains(looks, look => look.Trail != null);
        Assert.Contains(looks, look => look.StarsNeeded > 0);
    }

    /// <summary>
    /// The rows sit on either side of each limit. Sunset costs 1500, so 1600 leaves 100 and 1499 is
    /// one short. Ninja costs no coins but needs 15 stars, and 5000 coins do not make up for the
    /// missing one. Frost needs its full 3000 coins however many stars there are.
    /// </summary>
    [Theory]
    [InlineData("sunset", 1600, 0, true, 100)]
    [InlineData("sunset", 1499, 0, false, 1499)]
    [InlineData("ninja", 0, 15, true, 0)]
    [InlineData("ninja", 5000, 14, false, 5000)]
    [InlineData("frost", 2999, 40, false, 2999)]
    [InlineData("frost", 3000, 35, true, 0)]
    public void A_look_is_bought_with_coins_once_its_stars_are_earned_and_is_worn_at_once(string id, int wallet, int stars, bool bought, int walletAfter)
    {
        using var game = new BootedGame(Save(wallet, stars));
        var shop = LookShop.Instance!;
        var look = shop.Find(id)!;

        Assert.Equal(bought, shop.Buy(look));

        Assert.Equal(walletAfter, game.Wallet.Money);
        Assert.Equal(bought, shop.Owns(look));
        // A purchase puts the look on without a call to Wear, and a refused one leaves the crew's
        // own on.
        Assert.Equal(bought ? id : LookCatalogue.Classic, shop.Worn.Id);
    }

    [Fact]
    public void A_look_owned_is_never_paid_twice_and_can_be_worn_again_after_another()
    {
        using var game = new BootedGame(Save(5000, 0));
        var shop = LookShop.Instance!;
        var sunset = shop.Find("sunset")!;
        shop.Buy(sunset);
        // Takes sunset off first, so that the later Wear has something to change.
        shop.Wear(shop.Find(LookCatalogue.Classic)!);

        // Buy answers false for a look already owned and takes nothing: 5000 less one payment of
        // 1500 leaves the 3500 below.
        Assert.False(shop.Buy(sunset));
        shop.Wear(sunset);

        Assert.Equal(3500, game.Wallet.Money);
        Assert.Equal("sunset", shop.Worn.Id);
        // The list in the save names sunset once and does not name the crew's own look, which
        // needs no purchase.
        Assert.Equal("sunset", game.Store.GetString(LookBook.OwnedKey));
    }

    [Fact]
    public void A_look_not_owned_cannot_be_worn()
    {
        using var game = new BootedGame(Save(0, 0));
        var shop = LookShop.Instance!;

        // Wear ignores a look that is not owned without throwing, and it must not write the worn
        // key either.
        shop.Wear(shop.Find("royal")!);

        Assert.Equal(LookCatalogue.Classic, shop.Worn.Id);
        Assert.False(game.Store.HasKey(LookBook.WornKey));
    }

    [Fact]
    public void A_look_from_a_later_version_shows_the_crews_own_and_stays_in_the_save()
    {
        var store = Save(0, 0);
        // "astronaut" is not in the catalogue, while "sunset" is, so the list mixes an unknown id
        // with a known one.
        store.SetString(LookBook.OwnedKey, "sunset,astronaut");
        store.SetString(LookBook.WornKey, "astronaut");
        using var game = new BootedGame(store);
        var shop = LookShop.Instance!;

        Assert.Equal(LookCatalogue.Classic, shop.Worn.Id);
        Assert.True(shop.Owns(shop.Find("sunset")!));
        // The fallback is for show only. Writing it back to the save would cost the player the
        // look on returning to the version that knows it.
        Assert.Equal("astronaut", store.GetString(LookBook.WornKey));
        Assert.Equal("sunset,astronaut", store.GetString(LookBook.OwnedKey));
    }

    [Fact]
    public void Both_shooter_templates_have_clothes_for_the_look_and_a_hat_of_every_kind()
    {
        foreach (var shooter in new[] { ShooterTemplates.CreateShooter(), ShooterTemplates.CreatePartner() })
        {
            var wearer = shooter.GetComponent<LookWearer>()!;
            Assert.True(wearer.clothes.Count >= 1, $"{shooter.Name} has no part named as clothes in LookParts: the looks would not show on it");
            // One value of HatKind has no hat to show, hence one fewer: six kinds would mean five
            // hats. A new kind needs a hat in both templates.
            Assert.Equal(Enum.GetValues<HatKind>().Length - 1, wearer.hats.Count);
            Assert.All(wearer.hats, hat => Assert.NotEmpty(hat.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)));
        }
    }

    [Fact]
    public void Every_shooter_wears_the_look_and_the_crews_own_look_gives_each_its_colour_back()
    {
        var level = BootedGame.LevelTemplates("Level1")[0];
        // Both shooters go into the level template before the boot, so the level in play holds the
        // two wearers counted below.
        ShooterTemplates.CreateShooter().Transform.SetParent(level.Transform, false);
        ShooterTemplates.CreatePartner().Transform.SetParent(level.Transform, false);
        using var game = new BootedGame(Save(9000, 0), levels: new[] { level });
        var shop = LookShop.Instance!;
        var wearers = game.LevelFlow.currentLevel!.GetComponentsInChildren<LookWearer>();
        // ToList, with the arrays made by Clothes, fixes the colours now. A lazy query would read
        // them only at the end and compare the final colours with themselves.
        var madeWith = wearers.Select(Clothes).ToList();

        shop.Buy(shop.Find("ranger")!);
        game.Game.Host.Step();

        Assert.Equal(2, wearers.Count);
        Assert.All(wearers, wearer =>
        {
            Assert.All(wearer.clothes, part => Assert.Equal(shop.Worn.Clothes, part.Color));
            // Exactly one hat may be on, and it must be the one that goes with ranger.
            Assert.Equal(new[] { "HatCowboy" }, wearer.hats.Where(hat => hat.ActiveSelf).Select(hat => hat.Name));
        });

        shop.Wear(shop.Find(LookCatalogue.Classic)!);
        game.Game.Host.Step();

        Assert.Equal(madeWith, wearers.Select(Clothes));
        Assert.All(wearers, wearer => Assert.DoesNotContain(wearer.hats, hat => hat.ActiveSelf));
    }

    [Fact]
    public void Bullets_fly_the_trail_of_the_look_worn()
    {
        // An empty wallet with 80 stars: golden is earned by stars alone.
        using var game = new BootedGame(Save(0, 80));
        var shop = LookShop.Instance!;
        var template = BulletTemplates.CreateBullet();

        // One bullet is made before the purchase and one after it, and both are checked at the
        // end. A bullet takes its trail when it is instantiated, so the earlier one keeps the
        // plain tracer.
        var plain = game.Scene.Instantiate(template);
        shop.Buy(shop.Find("golden")!);
        var golden = game.Scene.Instantiate(template);

        Assert.False(plain.Transform.Find("Sparks")!.GameObject.ActiveSelf);
        Assert.True(golden.Transform.Find("Sparks")!.GameObject.ActiveSelf);
        Assert.Equal(shop.Worn.Trail, golden.Transform.Find("Sparks")!.GameObject.GetComponent<ParticleBurst>()!.Color);
        Assert.Equal(shop.Worn.Trail, Streak(golden).Color);
        Assert.Equal(CrewPalette.Tracer, Streak(plain).Color);
    }

    [Fact]
    public void Tapping_the_cards_of_the_looks_tab_buys_and_wears_and_the_upgrade_cards_step_aside()
    {
        // Mint costs 2000, so 2100 coins buy it and leave the 100 checked below, while royal stays
        // out of reach and its button is off.
        using var game = new BootedGame(Save(2100, 0));
        var tabs = game.Shop.GetComponent<ShopTabs>()!;
        var grid = game.Scene.FindComponent<LooksGrid>(includeInactive: true)!;

        game.Tap(tabs.looksTab!);
        Assert.True(tabs.ShowingLooks);
        Assert.False(game.Shop.btn_Range!.GameObject.ActiveInHierarchy);
        var mint = grid.cards.Single(card => card.look!.Id == "mint");
        var royal = grid.cards.Single(card => card.look!.Id == "royal");
        Assert.Equal("2000", mint.status!.Text);
        Assert.False(royal.button!.Interactable);

        game.Tap(mint.button!);
        game.Game.Host.Step();

        Assert.Equal("mint", LookShop.Instance!.Worn.Id);
        Assert.Equal(100, game.Wallet.Money);
        Assert.Equal("WORN", mint.status.Text);
        // Card 0 is the crew's own look, which is owned from the start and can be put on again.
        Assert.Equal("WEAR", grid.cards[0].status!.Text);
        Assert.True(grid.purchase!.IsPlaying);
        // Buying plays the purchase sound in place of the click; wearing an owned look, further
        // down, plays the click and leaves the wallet alone.
        Assert.False(grid.click!.IsPlaying);

        game.Tap(grid.cards[0].button!);
        Assert.Equal(LookCatalogue.Classic, LookShop.Instance.Worn.Id);
        Assert.True(grid.click.IsPlaying);
        Assert.Equal(100, game.Wallet.Money);

        game.Tap(tabs.upgradesTab!);
        Assert.True(game.Shop.btn_Range.GameObject.ActiveInHierarchy);
        Assert.False(grid.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_cards_word_stands_beside_its_coin_and_centred_once_the_look_is_owned()
    {
        using var game = new BootedGame(Save(2100, 0));
        var grid = game.Scene.FindComponent<LooksGrid>(includeInactive: true)!;
        game.Tap(game.Shop.GetComponent<ShopTabs>()!.looksTab!);
        var mint = grid.cards.Single(card => card.look!.Id == "mint");
        float Centre(Component part) => part.GetComponent<RectTransform>()!.ScreenPosition.X;

        Assert.True(Centre(mint.status!) > Centre(mint.statusIcon!));
        // While the coin shows, the word is pushed more than one unit to the right of the button's
        // centre. Once owned, the coin goes and the word must be within one unit of it.
        Assert.True(Centre(mint.status!) > Centre(mint.button!) + 1f);

        game.Tap(mint.button!);
        game.Game.Host.Step();

        Assert.Equal("WORN", mint.status!.Text);
        Assert.False(mint.statusIcon!.GameObject.ActiveSelf);
        Assert.Equal(Centre(mint.button!), Centre(mint.status), 1f);
        Assert.Equal(Centre(grid.cards[0].button!), Centre(grid.cards[0].status!), 1f);
    }

    /// <summary>
    /// Writes the stars as a text with one digit per level, filled with threes and then the
    /// remainder. For 14 stars that is "33332" with level 6 reached; for 0 it is an empty text with
    /// level 2. The level reached stays above the number of digits, so stars stand only on levels
    /// already passed.
    /// </summary>
    private static MemoryPreferenceStore Save(int wallet, int stars)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, wallet);
        store.SetInt(NameCode.LevelNum, stars / 3 + 2);
        store.SetString(StarBook.Key, new string('3', stars / 3) + (stars % 3 > 0 ? ((char)('0' + stars % 3)).ToString() : ""));
        return store;
    }

    private static Color[] Clothes(LookWearer wearer) => wearer.clothes.Select(part => part.Color).ToArray();

    private static ShapeRenderer Streak(GameObject bullet) => bullet.Transform.Find("Tracer")!.GameObject.GetComponent<ShapeRenderer>()!;
}
