using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Save;

public sealed class CurrencyTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    private static GameData OnDisk() => SaveFormat.ReadGameData(File.ReadAllBytes(GameSave.SavePath)).Data!;

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, 575, 2)]
    [InlineData(GameMode.M_LAB_SANDBOX, 75, 2)]
    [InlineData(GameMode.M_MAIN_MENU, 575, 2)]
    public void Sandbox_ignores_dollar_changes_and_takes_euros(int mode, int dollars, int euros)
    {
        GameMode.m_mode = mode;

        PlayerMoney.IncDollars(500);
        PlayerMoney.IncEuros(1);
        PlayerMoney.IncEuros(1);

        Assert.Equal((dollars, euros), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 1500, new[] { 1500 })]
    [InlineData(new[] { 0.5f, 0.6f }, 1800, new[] { 1500, 300 })]
    [InlineData(new[] { 0.5f, 0.5f }, 1500, new[] { 1500, 0 })]
    [InlineData(new[] { 1.7f }, 3000, new[] { 3000 })]
    [InlineData(new[] { 1f, 1.7f }, 3000, new[] { 3000, 0 })]
    [InlineData(new[] { -0.5f }, 0, new[] { 0 })]
    [InlineData(new[] { 0.33333f }, 999, new[] { 999 })]
    public void A_record_pays_its_share_of_3000_dollars_once(float[] records, int paidInAll, int[] paidEach)
    {
        var paid = records.Select(PlayerMoney.GiveMoneyForDamageRecord).ToArray();

        Assert.Equal(paidEach, paid);
        Assert.Equal(PlayerMoney.START_DOLLARS + paidInAll, PlayerMoney.GetDollars());
        Assert.Equal(paidInAll, PlayerMoney.m_currDamageMoney);
    }

    [Fact]
    public void A_stored_record_counts_as_paid_at_the_arena_start()
    {
        PlayerMoney.SetCurrRecordMoneyPrc(8050f / 16100f);
        Assert.Equal(1500, PlayerMoney.m_currDamageMoney);

        Assert.Equal(300, PlayerMoney.GiveMoneyForDamageRecord(9660f / 16100f));
        Assert.Equal(PlayerMoney.START_DOLLARS + 300, PlayerMoney.GetDollars());
    }

    [Fact]
    public void A_sandbox_record_pays_no_dollars_but_counts_as_paid()
    {
        GameMode.m_mode = GameMode.M_LAB_SANDBOX;

        Assert.Equal(1500, PlayerMoney.GiveMoneyForDamageRecord(0.5f));

        Assert.Equal(PlayerMoney.START_DOLLARS, PlayerMoney.GetDollars());
    }

    [Fact]
    public void Resets_buying_and_loading_set_the_balances()
    {
        PlayerMoney.LoadMoney(300, 4);
        Assert.True(PlayerMoney.CanBuy(300));
        Assert.False(PlayerMoney.CanBuy(301));
        PlayerMoney.Buy(120);
        Assert.Equal((180, 4), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        PlayerMoney.ResetDollars();
        Assert.Equal((75, 4), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        PlayerMoney.ZeroEuros();
        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        PlayerMoney.LoadMoney(10, 10);
        PlayerMoney.ResetMoney();
        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, 175, 1, true)]
    [InlineData(GameMode.M_LAB_SANDBOX, 75, 1, false)]
    public void An_advert_payment_is_saved_at_once_outside_sandbox(int mode, int dollars, int euros, bool saved)
    {
        GameSave.Load();
        var before = OnDisk().m_version;
        GameMode.m_mode = mode;

        AddMoney.AddDollars();
        AddMoney.AddEuros();

        Assert.Equal((dollars, euros), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        var disk = OnDisk();
        Assert.Equal(saved ? before + 2 : before, disk.m_version);
        Assert.Equal(saved ? (175, 1) : (75, 0), (disk.m_dollars, disk.m_euros));
    }

    [Theory]
    [InlineData(AddMoney.BUTTON_ADD_DOLLARS, AddMoney.DOLLARS_AD)]
    [InlineData(AddMoney.BUTTON_ADD_EUROS, AddMoney.EUROS_AD)]
    [InlineData("Button_Other", null)]
    public void An_advert_button_asks_the_host_by_its_name_and_pays_nothing_itself(string buttonName, string? request)
    {
        var requests = new List<string>();
        HostBridge.Host = requests.Add;
        var button = new SceneObject(buttonName);
        button.AddComponent<Button>();
        button.AddComponent<AddMoney>();
        _host.RunFrames(1);

        button.GetComponent<Button>()!.Press();

        Assert.Equal(request is null ? [] : [request], requests);
        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
    }

    [Fact]
    public void An_advert_request_without_a_host_changes_nothing_and_raises_nothing()
    {
        var button = new SceneObject(AddMoney.BUTTON_ADD_EUROS);
        button.AddComponent<Button>();
        var money = button.AddComponent<AddMoney>();
        _host.RunFrames(1);

        money.AddEurosOnClick();
        HostBridge.Host = _ => throw new InvalidOperationException("no activity");
        money.AddDollarsOnClick();

        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
    }

    [Fact]
    public void The_money_keeper_starts_at_75_dollars_and_no_euros_and_lives_across_scene_loads()
    {
        PlayerMoney.LoadMoney(10, 10);
        var keeper = new SceneObject(ObjectNames.PLAYER_MONEY);
        keeper.AddComponent<PlayerMoney>();

        _host.RunFrames(1);

        Assert.Equal((75, 0), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
        SceneManager.LoadNow(EmptyScene.NAME);
        _host.RunFrames(1);
        Assert.True(keeper.Exists());
    }

#if DEBUG
    [Theory]
    [InlineData(new[] { "plusaxcoin" }, 75, 1)]
    [InlineData(new[] { "plus", "ax", "coin" }, 75, 1)]
    [InlineData(new[] { "addwalletcash" }, 5075, 0)]
    [InlineData(new[] { "xxaddwallet", "cash" }, 5075, 0)]
    [InlineData(new[] { "plusaxcoin", "plusaxcoin" }, 75, 2)]
    [InlineData(new[] { "plusaxcoi", "n" }, 75, 1)]
    [InlineData(new[] { "plusax", "0123456789", "coin" }, 75, 0)]
    [InlineData(new[] { "endtarget" }, 75, 0)]
    public void Typed_codes_pay_once_and_may_be_typed_over_several_frames(string[] frames, int dollars, int euros)
    {
        var keeper = new SceneObject(ObjectNames.PLAYER_MONEY).AddComponent<PlayerMoney>();
        _host.RunFrames(1);

        foreach (var text in frames)
        {
            keeper.TypeCode(text);
            Assert.True(keeper.m_cheatCode.Length <= PlayerMoney.CHEAT_MAX_SIZE);
        }

        Assert.Equal((dollars, euros), (PlayerMoney.GetDollars(), PlayerMoney.GetEuros()));
    }

    [Fact]
    public void Typed_text_reaches_the_code_buffer_in_frames_with_a_key_down_and_is_cut_to_15()
    {
        var keeper = new SceneObject(ObjectNames.PLAYER_MONEY).AddComponent<PlayerMoney>();
        _host.RunFrames(1);

        foreach (var c in "abcdefghijklmnopqrstuvwxyz")
        {
            _host.Input.TapKey(Key.Space);
            _host.Input.Type(c.ToString());
            _host.RunFrames(1);
        }

        Assert.Equal("lmnopqrstuvwxyz", keeper.m_cheatCode);
    }
#endif
}
