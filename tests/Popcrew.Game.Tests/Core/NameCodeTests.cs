/*
 * Guards the constant tables NameCode and EventCode against renamed, reordered, added or respelled
 * entries. Reflection reads their public static fields, and the tests compare names, order, types
 * and values with literals written out here. A deliberate change to a table must be repeated in
 * these lists.
 */
using System.Reflection;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public class NameCodeTests
{
    /// <summary>
    /// Holds 102 names, matching the 96 strings and 6 ints counted below. The spellings, odd ones
    /// included, are compared exactly.
    /// </summary>
    private static readonly string[] DeclarationOrder =
    {
        "GADefault_Enable", "GAEnable", "GADisable", "GAKeyAIWorker", "GAKeyOtherPrice", "GAKeyAICornFarmer",
        "GAProNavigationManager", "Scene_Excessive", "LevelNum", "PoolCoin", "PoolUICoin", "PoolUIMoney", "PoolMoney",
        "PoolUIFallMoney", "PoolBullet", "Rate", "TargeDistance", "Rainbow", "RainbowBloon", "Damage", "ObjSceneObjectName",
        "ObjWSJoystick", "PIsEnable", "PCost", "PStep", "PGA", "SMelt", "SShatter", "SSum", "SCount", "Player", "FinishLine",
        "End", "ShootSpeed", "BulletDamage", "ShootMode", "BulletDistance", "FallRate", "FallDamage", "FallDistance",
        "Prop_Money", "Box", "Balloon", "Bullet", "EndGame", "ProductFractions", "LayerDefault", "LayerTransparentFX",
        "LayerIgnoreRaycast", "LayerGround", "LayerWater", "LayerUI", "Money", "CurrentMoneyValue", "MoneyValue_BeSave",
        "RangeLeve1", "FireRateLevel", "MoneyValueLevel", "PreleveNo", "PreCameraTarget", "PreData", "PreSound",
        "PreVibrator", "CurrentSpeed", "BuletDistance", "SoundCoin", "SoundEngine", "SoundPickup", "SoundRecycle",
        "SoundSmash", "SoundUpgrade", "SoundGlassbreak", "UISettingBtn", "UISound", "UIVibrator", "UIProcess",
        "UIUpgradeBtn", "UICloseBtn", "UINeedGoodsTips", "UIGoodsIcon", "UIGoodsCount", "UICoinCount", "UIMilkCount",
        "UIMoneyIcon", "UIMoneyCount", "UICount", "UIImage", "UIImgTips", "UITextTips", "ShopPan_CloseBtn",
        "ShopPan_SpeedBtn", "ShopPan_Capacity", "ShopPan_Tools", "AWalk", "Dance", "ASite", "ASleep", "ARun", "AFly",
        "ASpeed", "ACarryState", "BoxAnimator",
    };

    /// <summary>
    /// Constants count as static fields, so they are included. DeclaredOnly keeps inherited members
    /// out, and the order checks rely on reflection returning fields as they are declared.
    /// </summary>
    private static FieldInfo[] Fields(Type table) => table.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);

    [Fact]
    public void NameCode_holds_96_strings_and_6_ints_in_declaration_order()
    {
        var fields = Fields(typeof(NameCode));

        Assert.Equal(DeclarationOrder, fields.Select(f => f.Name));
        // Since 96 + 6 covers the whole name list, a field of any other type would break one of
        // the two counts.
        Assert.Equal(96, fields.Count(f => f.FieldType == typeof(string)));
        Assert.Equal(6, fields.Count(f => f.FieldType == typeof(int)));
    }

    /// <summary>
    /// The field is given by nameof, so a rename stops the build, while the value is a literal, so
    /// a respelling fails the test. Name and value often differ: PreleveNo holds "leveNo" and
    /// UISound holds "S-On-OFF". Values may also be shared: Prop_Money, PoolMoney and Money all
    /// hold "Money". BuletDistance and BulletDistance are two separate entries, and RangeLeve1 ends
    /// in the digit one, so none of these may be tidied or merged.
    /// </summary>
    [Theory]
    [InlineData(nameof(NameCode.BuletDistance), "BuletDistance")]
    [InlineData(nameof(NameCode.BulletDistance), "BulletDistance")]
    [InlineData(nameof(NameCode.RangeLeve1), "RangeLeve1")]
    [InlineData(nameof(NameCode.PreleveNo), "leveNo")]
    [InlineData(nameof(NameCode.MoneyValue_BeSave), "moneyValue_BeSave")]
    [InlineData(nameof(NameCode.PreSound), "sound")]
    [InlineData(nameof(NameCode.PreVibrator), "vibrator")]
    [InlineData(nameof(NameCode.PreData), "Data")]
    [InlineData(nameof(NameCode.TargeDistance), "TargeDistance")]
    [InlineData(nameof(NameCode.RainbowBloon), "RainbowBloon")]
    [InlineData(nameof(NameCode.Prop_Money), "Money")]
    [InlineData(nameof(NameCode.PoolMoney), "Money")]
    [InlineData(nameof(NameCode.Money), "Money")]
    [InlineData(nameof(NameCode.PoolBullet), "Bullet")]
    [InlineData(nameof(NameCode.Bullet), "Bullet")]
    [InlineData(nameof(NameCode.GADefault_Enable), "Enable")]
    [InlineData(nameof(NameCode.UISound), "S-On-OFF")]
    [InlineData(nameof(NameCode.UIVibrator), "V-On-OFF")]
    [InlineData(nameof(NameCode.ShopPan_SpeedBtn), "Speed_Btn")]
    [InlineData(nameof(NameCode.ShopPan_CloseBtn), "CloseBtn")]
    [InlineData(nameof(NameCode.SCount), "Count")]
    [InlineData(nameof(NameCode.SoundGlassbreak), "glassbreak")]
    [InlineData(nameof(NameCode.Scene_Excessive), "ExcessiveScene")]
    [InlineData(nameof(NameCode.AWalk), "Walk")]
    [InlineData(nameof(NameCode.ASite), "Site")]
    [InlineData(nameof(NameCode.BoxAnimator), "BoxAnimator")]
    public void NameCode_strings_are_spelled_as_the_scene_data_spells_them(string field, string value) =>
        Assert.Equal(value, typeof(NameCode).GetField(field)!.GetValue(null));

    /// <summary>
    /// These are the six int fields of the table. They run from 0 to 5 without a gap, and each
    /// number is pinned to its name, so swapping two of them fails even though the count stays
    /// right.
    /// </summary>
    [Theory]
    [InlineData(nameof(NameCode.LayerDefault), 0)]
    [InlineData(nameof(NameCode.LayerTransparentFX), 1)]
    [InlineData(nameof(NameCode.LayerIgnoreRaycast), 2)]
    [InlineData(nameof(NameCode.LayerGround), 3)]
    [InlineData(nameof(NameCode.LayerWater), 4)]
    [InlineData(nameof(NameCode.LayerUI), 5)]
    public void Layers_are_fixed_numbers(string field, int layer) =>
        Assert.Equal(layer, typeof(NameCode).GetField(field)!.GetValue(null));

    /// <summary>
    /// Both names and values are compared in order, so the two events must keep their places, and
    /// each value must equal its field's name.
    /// </summary>
    [Fact]
    public void EventCode_holds_Win_then_GameStart()
    {
        var fields = Fields(typeof(EventCode));

        Assert.Equal(new[] { "Win", "GameStart" }, fields.Select(f => f.Name));
        Assert.Equal(new object?[] { "Win", "GameStart" }, fields.Select(f => f.GetValue(null)));
    }
}
