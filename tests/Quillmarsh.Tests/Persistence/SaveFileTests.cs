/*
 * Holds the save file to its format and to its behaviour when something is wrong with it.
 * SavePlayer writes digest, IV and cipher text; ReadPlayer returns null for a file it cannot use
 * and moves it to a "damaged" name, so a later save cannot overwrite it. Many tests write bytes
 * straight to storage to reach one particular check, then look at the result, the log and the
 * copies set aside. The rest cover the choice of cipher key, the stored star flags and the map
 * layout export.
 */
using System.Security.Cryptography;
using System.Text;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Persistence;

public sealed class SaveFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private IStorage storage => _host.world.services.storage;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses values unlike those of a new profile, so a field lost on the way shows.
    /// DailyGiftEndDate is left null on purpose of the round trip test, and the quest starts at a
    /// time with 250 milliseconds to show that fractions are kept.
    /// </summary>
    private static PlayerInfo SampleProfile()
    {
        var p = new PlayerInfo { GoldCoins = 4321, CurrentLevel = 57, ShipCurrentGas = 12.75f, DailyGiftEligibleDate = "tomorrow", HasSeenWeedsTutorial = true };
        p.BoatsList.Boat.Add(new Boat { boatName = "Mudskipper", durability = 61, gasCapacity = 45.5f, crewMembers = [2, 3] });
        p.ActiveQuests.Quests.Add(new Quest { QuestType = QuestType.NumberOfFish, ObjectType = BargeType.FISH, NumberCompleted = 4, Total = 10, QuestNumber = 7 });
        p.ActiveQuests.Quests[0].Start(new DateTime(2026, 6, 1, 9, 15, 30, 250, DateTimeKind.Local));
        p.CoinCollectionTime = new DateTime(2026, 6, 1, 10, 20, 0, DateTimeKind.Local);
        return p;
    }

    /// <summary>
    /// Returns bare file names rather than paths, so that a result can be passed to storage, which
    /// reads from the same folder.
    /// </summary>
    private string[] DamagedCopies() =>
        Directory.GetFiles(_host.dataFolder, "player.dat.damaged-*").Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void The_file_is_digest_then_iv_then_aes_cbc_of_the_json_text()
    {
        var p = SampleProfile();
        new PersistenceHelper().SavePlayer(p);
        var bytes = storage.ReadAllBytes("player.dat")!;

        // The first 64 bytes are the SHA-512 of all that follows, so the digest covers the IV as
        // well as the cipher text. The IV takes bytes 64 to 79 and the cipher text starts at 80,
        // in whole blocks of 16.
        Assert.Equal(SHA512.HashData(bytes.AsSpan(64)), bytes[..64]);
        Assert.Equal(0, (bytes.Length - 80) % 16);
        using var aes = Aes.Create();
        // The key is written out instead of taken from PersistenceSettings, so changing the
        // default, which would make existing saves unreadable, fails this test.
        aes.Key = Encoding.ASCII.GetBytes("Tq7Rb0-wMzd8+J3h");
        var plain = aes.DecryptCbc(bytes.AsSpan(80), bytes.AsSpan(64, 16), PaddingMode.PKCS7);
        // An opening brace as the very first byte shows that the text is saved without a byte
        // order mark.
        Assert.Equal((byte)'{', plain[0]);
        Assert.Equal(PersistenceJson.Serialize(p), Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void Two_saves_of_one_profile_differ_yet_read_back_equal()
    {
        var helper = new PersistenceHelper();
        var p = SampleProfile();
        helper.SavePlayer(p);
        var first = storage.ReadAllBytes("player.dat")!;
        var firstRead = helper.ReadPlayer();
        helper.SavePlayer(p);
        var second = storage.ReadAllBytes("player.dat")!;

        // Each save takes a new IV, and as the digest covers it, both parts differ although the
        // profile is the same.
        Assert.NotEqual(first[..64], second[..64]);
        Assert.NotEqual(first[64..80], second[64..80]);
        Assert.Equal(PersistenceJson.Serialize(p), PersistenceJson.Serialize(firstRead));
        Assert.Equal(PersistenceJson.Serialize(p), PersistenceJson.Serialize(helper.ReadPlayer()));
    }

    [Fact]
    public void A_round_trip_keeps_values_absent_members_and_dates()
    {
        var helper = new PersistenceHelper();
        helper.SavePlayer(SampleProfile());
        var back = helper.ReadPlayer()!;

        Assert.Equal((4321, 57, 12.75f, "tomorrow", true), (back.GoldCoins, back.CurrentLevel, back.ShipCurrentGas, back.DailyGiftEligibleDate, back.HasSeenWeedsTutorial));
        Assert.Null(back.DailyGiftEndDate);
        Assert.Equal(new DateTime(2026, 6, 1, 10, 20, 0), back.CoinCollectionTime);
        // DateTime equality ignores Kind, so the check above would pass for a UTC or unspecified
        // time too; Kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.CoinCollectionTime.Kind);
        var quest = Assert.Single(back.ActiveQuests.Quests);
        Assert.Equal((QuestType.NumberOfFish, BargeType.FISH, 4, 7), (quest.QuestType, quest.ObjectType, quest.NumberCompleted, quest.QuestNumber));
        Assert.Equal(new DateTime(2026, 6, 1, 9, 15, 30, 250), quest.StartTime);
        Assert.Equal([2, 3], Assert.Single(back.BoatsList.Boat).crewMembers);
    }

    [Fact]
    public void No_file_reads_as_nothing_and_leaves_nothing_behind()
    {
        Assert.Null(new PersistenceHelper().ReadPlayer());
        // The pattern also matches damaged copies, so a missing file must not be treated as a
        // damaged one.
        Assert.Empty(Directory.GetFiles(_host.dataFolder, "player.dat*"));
    }

    /// <summary>
    /// The positions are the first and last byte of the digest and of the IV, and the first and
    /// last of the cipher text. A negative position counts from the end: -1 is bytes.Length - 1.
    /// </summary>
    [Theory]
    [InlineData(0)]     // digest
    [InlineData(63)]
    [InlineData(64)]    // IV
    [InlineData(79)]
    [InlineData(80)]    // cipher text
    [InlineData(-1)]    // last padded block
    public void Any_changed_byte_gives_a_fresh_profile_and_keeps_the_damaged_file(int position)
    {
        var helper = new PersistenceHelper();
        helper.SavePlayer(SampleProfile());
        var bytes = storage.ReadAllBytes("player.dat")!;
        int at = position < 0 ? bytes.Length + position : position;
        // Exclusive or with a non-zero value flips a bit, so the byte is sure to change whatever
        // it was.
        bytes[at] ^= 0x20;
        storage.WriteAllBytesAtomic("player.dat", bytes);

        Assert.Null(helper.ReadPlayer());

        var aside = Assert.Single(DamagedCopies());
        // The suffix is the host clock's time down to the second, which the test can know because
        // the clock is under the host's control.
        Assert.Equal("player.dat.damaged-20260601100000", aside);
        Assert.Equal(bytes, storage.ReadAllBytes(aside));
        // The damaged file is moved, not copied, so the name is free for the save below and the
        // copy must survive that save unchanged.
        Assert.False(storage.Exists("player.dat"));
        Assert.True(_host.world.log.Contains("kept aside as 'player.dat.damaged-20260601100000'"));

        helper.SavePlayer(new PlayerInfo());
        Assert.Equal(bytes, storage.ReadAllBytes(aside));
        Assert.NotNull(helper.ReadPlayer());
    }

    /// <summary>
    /// The shortest possible file is 64 + 16 + 16 = 96 bytes, so 95 is one short, and 80 has a
    /// digest and an IV but no cipher text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(80)]
    [InlineData(95)]
    public void A_file_shorter_than_digest_iv_and_one_block_is_not_a_profile(int length)
    {
        // A real digest over a short tail, so only the length can be what rejects it.
        var tail = new byte[Math.Max(0, length - 64)];
        // Below 64 bytes there is no room for a digest, so plain zero bytes of that length do.
        var bytes = length >= 64 ? [.. SHA512.HashData(tail), .. tail] : new byte[length];
        storage.WriteAllBytesAtomic("player.dat", bytes);

        Assert.Null(new PersistenceHelper().ReadPlayer());
        Assert.Equal(bytes, storage.ReadAllBytes(Assert.Single(DamagedCopies())));
    }

    [Theory]
    [InlineData("{\"GoldCoins\":")]             // not JSON
    [InlineData("[1,2,3]")]                      // JSON, not a profile
    [InlineData("{\"GoldCoins\":\"many\"}")]     // wrong value type
    public void A_sound_file_whose_text_is_not_a_profile_is_set_aside(string text)
    {
        // Enciphered with the right key and a true digest, so the file passes every check up to
        // reading the text as a profile.
        storage.WriteAllBytesAtomic("player.dat", EncryptionHelper.EncryptWithHash(text, PersistenceSettings.DefaultCipherKey));
        Assert.Null(new PersistenceHelper().ReadPlayer());
        Assert.Single(DamagedCopies());
        Assert.True(_host.world.log.Contains("is not a profile"));
    }

    [Fact]
    public void A_file_made_with_another_key_fails_to_decipher_and_is_set_aside()
    {
        storage.WriteAllBytesAtomic("player.dat", EncryptionHelper.EncryptWithHash(PersistenceJson.Serialize(new PlayerInfo()), "0123456789abcdef"));
        Assert.Null(new PersistenceHelper().ReadPlayer());
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        // Too short to be a profile. The first read must set it aside before the second file is
        // written, and the clock does not move in between, so both want the same name and the
        // later one gets "-2".
        storage.WriteAllBytesAtomic("player.dat", [1, 2, 3]);
        Assert.Null(new PersistenceHelper().ReadPlayer());
        storage.WriteAllBytesAtomic("player.dat", [4, 5]);
        Assert.Null(new PersistenceHelper().ReadPlayer());
        Assert.Equal([1, 2, 3], storage.ReadAllBytes("player.dat.damaged-20260601100000"));
        Assert.Equal([4, 5], storage.ReadAllBytes("player.dat.damaged-20260601100000-2"));
    }

    [Fact]
    public void Keys_missing_from_an_older_save_take_the_new_profile_defaults_and_unknown_keys_are_ignored()
    {
        var json = PersistenceJson.Serialize(new PlayerInfo { GoldCoins = 777, MateSlotIndex = 9, ShipCurrentGas = 3 });
        // The replacements depend on the exact JSON, including the comma after each value. If one
        // stopped matching, the saved 9 or 3 would be read back and the check below would fail
        // instead of passing unnoticed.
        json = json.Replace("\"MateSlotIndex\":9,", "").Replace("\"ShipCurrentGas\":3,", "\"RetiredField\":{\"x\":[1]},");
        storage.WriteAllBytesAtomic("player.dat", EncryptionHelper.EncryptWithHash(json, PersistenceSettings.DefaultCipherKey));

        var back = new PersistenceHelper().ReadPlayer()!;
        Assert.Equal((777, 1, 45f), (back.GoldCoins, back.MateSlotIndex, back.ShipCurrentGas));
    }

    [Fact]
    public void The_cipher_key_comes_from_the_settings_file()
    {
        // Written before the helper is made, so the key is in place for the save.
        storage.WriteAllBytesAtomic(PersistenceSettings.FileName, Encoding.UTF8.GetBytes("{\"CipherKey\":\"ABCDEFGHIJKLMNOP\"}"));
        new PersistenceHelper().SavePlayer(new PlayerInfo { GoldCoins = 5 });
        var bytes = storage.ReadAllBytes("player.dat")!;

        // A wrong key gives null rather than an exception, which shows that the file was not made
        // with the default key.
        Assert.Null(EncryptionHelper.DecryptNVerify(bytes, PersistenceSettings.DefaultCipherKey));
        Assert.Contains("\"GoldCoins\":5,", EncryptionHelper.DecryptNVerify(bytes, "ABCDEFGHIJKLMNOP"));
    }

    /// <summary>
    /// The second key has sixteen characters, but two are outside ASCII, so the right count alone
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("{\"CipherKey\":\"short\"}")]
    [InlineData("{\"CipherKey\":\"sixteen-chars-\u00e9\u00e9\"}")]
    [InlineData("not json")]
    public void An_unusable_settings_file_falls_back_to_the_default_key_with_a_warning(string settings)
    {
        storage.WriteAllBytesAtomic(PersistenceSettings.FileName, Encoding.UTF8.GetBytes(settings));
        new PersistenceHelper().SavePlayer(new PlayerInfo());
        // Deciphering with the default key proves which key was used; the player still gets a save
        // despite the bad settings.
        Assert.NotNull(EncryptionHelper.DecryptNVerify(storage.ReadAllBytes("player.dat")!, PersistenceSettings.DefaultCipherKey));
        Assert.True(_host.world.log.Contains(PersistenceSettings.FileName));
    }

    [Fact]
    public void Delete_removes_the_profile_file()
    {
        // A name other than the default shows that the helper saves, deletes and reads the file it
        // was given.
        var helper = new PersistenceHelper("other.dat");
        helper.SavePlayer(new PlayerInfo());
        Assert.True(storage.Exists("other.dat"));
        helper.Delete();
        Assert.False(storage.Exists("other.dat"));
        Assert.Null(helper.ReadPlayer());
    }

    /// <summary>
    /// In the null row nothing is stored: it reads as false just like a stored false, and only
    /// HasKey tells them apart. The value is read again after Reload to show that it outlasts the
    /// settings in memory.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Star_flags_are_stored_settings_of_one_or_zero(bool? stored, bool read)
    {
        if (stored is { } state) PersistenceHelper.SetBool("Level_5", state);
        Assert.Equal(read, PersistenceHelper.GetBool("Level_5"));
        _host.world.services.prefs.Reload();
        Assert.Equal(read, PersistenceHelper.GetBool("Level_5"));
        Assert.Equal(stored is not null, Prefs.HasKey("Level_5"));
    }

    [Fact]
    public void Get_bool_is_true_only_for_exactly_one()
    {
        // SetBool stores one or zero, so a 2 can only come from elsewhere; it must read as false,
        // not as any non-zero value.
        Prefs.SetInt("Level_9", 2);
        Assert.False(PersistenceHelper.GetBool("Level_9"));
    }

    [Fact]
    public void The_map_layout_export_is_plain_json_without_a_byte_order_mark()
    {
        var map = new MapLevelInfo { ImageName = "Map_01", Levels = [new MapLevelButtonInfo { LevelNumber = 1, X = 12.5f, Y = -40 }] };
        new PersistenceHelper().WriteMapLevelInfo(map);
        // Comparing whole bytes fixes the member order, the number format and the absence of
        // leading mark bytes all at once.
        Assert.Equal("{\"ImageName\":\"Map_01\",\"Levels\":[{\"LevelNumber\":1,\"X\":12.5,\"Y\":-40}]}"u8.ToArray(), storage.ReadAllBytes("MapInfo.json"));
    }
}
