namespace BF;

/// <summary>A player's record: identity, level and counters.</summary>
public class IUserData
{
    public string platformId = "";
    public string platformName = "";
    public string nickName = "nickName";
    public int maxLevel = 3;
    public int level;
    public int exp;
    public int maxExp = 100;
    public int openKey;
    public int gold;
    public int dia;
    public int maxInGameHeart;

    /// <summary>Sets the nickname; the platform identity becomes the device's unique identifier.</summary>
    public void SetUserNickName(string nickName)
    {
        this.nickName = nickName;
        platformId = platformName = BF_SystemInfomation.UDID;
    }

    public bool IsEmptyNickName() => nickName.Length == 0;
}
