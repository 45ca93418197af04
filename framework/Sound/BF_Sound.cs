using Engine;
using Engine.Audio;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// The game's sound front: music and effects by sound name on the world's audio system, the
/// current music (stopped, paused and resumed by name), and the player's switches and volumes,
/// stored in the protected preferences and mirrored to the tournament platform.
/// </summary>
public sealed partial class BF_Sound : BF_Singleton<BF_Sound>
{
    public bool bInit;
    public bool bSound = true;
    public bool bBgm = true;
    public bool bEffect = true;
    public float bgmValue = 1f;
    public float effectValue = 1f;
    /// <summary>The music started last; kept after a stop so that it can be played again.</summary>
    public string nowBgm = "";

    public bool IsSound => bSound;

    public bool IsBGM => bBgm;

    public bool IsEffect => bEffect;

    /// <summary>Loads the music and effect switches once. The master switch keeps its value until loaded or saved.</summary>
    public void Init()
    {
        if (bInit) return;
        LoadBgmOnOff();
        LoadEffectOnOff();
        bInit = true;
    }

    // ---- settings ----

    public void SaveSoundOnOff(bool _bSound) => BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND, bSound = _bSound);

    public bool LoadSoundOnOff() => bSound = BF_PlayerPrefs.GetBool(BF_Define.KEY_SETTING_SOUND, true);

    public void SaveBgmOnOff(bool _bBGM) => BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND_BGM, bBgm = _bBGM);

    public bool LoadBgmOnOff() => bBgm = BF_PlayerPrefs.GetBool(BF_Define.KEY_SETTING_SOUND_BGM, true);

    public void SaveEffectOnOff(bool _bEffect) => BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND_EFFECT, bEffect = _bEffect);

    public bool LoadEffectOnOff() => bEffect = BF_PlayerPrefs.GetBool(BF_Define.KEY_SETTING_SOUND_EFFECT, true);

    /// <summary>Stores the music volume and sets the tournament platform's music volume to it.</summary>
    public void SaveBgmValue(float _value)
    {
        CheckVolume(_value);
        bgmValue = _value;
        BF_PlayerPrefs.SetFloat(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, _value);
        PlatformMusicVolume = _value;
    }

    public void SaveEffectValue(float _value)
    {
        CheckVolume(_value);
        effectValue = _value;
        BF_PlayerPrefs.SetFloat(BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, _value);
        PlatformEffectVolume = _value;
    }

    // The default of a volume read: never stored. A stored value that is no volume (NaN, an infinity, outside 0 to 1,
    // from a damaged or hand-edited file) reads the same, with a warning, and is replaced by 1 as a missing one is.
    private const float NeverStored = -1f;

    /// <summary>
    /// The stored music volume (1, stored, when none is); with <paramref name="fromTitle"/> false the
    /// platform's volume wins, since the player may have changed it in the platform's own settings.
    /// </summary>
    public float LoadBgmValue(bool fromTitle = false)
    {
        bgmValue = BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, NeverStored, 0f, 1f);
        if (bgmValue < 0f)
        {
            bgmValue = 1f;
            SaveBgmValue(1f);
        }
        if (fromTitle) return bgmValue;
        return bgmValue = PlatformMusicVolume;
    }

    public float LoadEffectValue(bool fromTitle = false)
    {
        effectValue = BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, NeverStored, 0f, 1f);
        if (effectValue < 0f)
        {
            effectValue = 1f;
            SaveEffectValue(1f);
        }
        if (fromTitle) return effectValue;
        return effectValue = PlatformEffectVolume;
    }

    // ---- playback ----

    /// <summary>Stops the current music and starts <paramref name="_sType"/>; nothing, not even the name, while music or sound is off.</summary>
    public void PlayBgm(string _sType)
    {
        if (!bSound || !bBgm) return;
        StopNowBgm();
        nowBgm = _sType;
        Audio.Play(_sType);
    }

    public void StopNowBgm()
    {
        if (nowBgm.Length > 0) Audio.Stop(nowBgm);
    }

    public void PlayNowBgm()
    {
        if (bSound && bBgm && nowBgm.Length > 0) Audio.Play(nowBgm);
    }

    public void SetPauseNowBgm(bool isPause)
    {
        if (nowBgm.Length > 0) SetPauseSoundGroup(nowBgm, isPause);
    }

    public void StopBgm(string _sType) => Audio.Stop(_sType);

    public void StopEffect(string _eSound) => Audio.Stop(_eSound);

    public void StopAllOfSound(string _sType) => Audio.Stop(_sType);

    public void PlayEffect(string _sType)
    {
        if (bSound && bEffect) PlaySoundAndForget(_sType);
    }

    public void PlayUiButtonSound() => PlayEffect("button_click");

    /// <summary>One sound of the group, forgotten once started.</summary>
    public void PlaySoundAndForget(string _sType, float _volumePercentage = 1f, float? _pitch = null, float _delaySoundTime = 0f, string? _variationName = null) =>
        Audio.Play(_sType, new AudioPlayOptions
        {
            Volume = _volumePercentage,
            Pitch = _pitch ?? 1f,
            DelaySeconds = _delaySoundTime,
            Clip = _variationName,
        });

    public bool IsPlaying(eSound _eSound) => Audio.IsPlaying(_eSound.ToString());

    // ---- groups, buses, everything ----

    public void SetGroupVolume(string _sType, float _volume) => Audio.SetGroupVolume(_sType, _volume);

    public float GetGroupVolume(string _sType) => Audio.GetGroupVolume(_sType);

    public void SetMuteGroup(string _sType, bool _bMute) => Audio.SetGroupMuted(_sType, _bMute);

    public void SetPauseSoundGroup(string _sType, bool isPause)
    {
        if (isPause) Audio.Pause(_sType);
        else Audio.Resume(_sType);
    }

    public void FadeOutAllOfSound(string _sType, float _fadeTime) => Audio.FadeOut(_sType, _fadeTime);

    public void FadeSoundGroupToVolume(string _sType, float _targetVolume, float _fadeTime, Action? OnCompleteCallBack = null) =>
        Audio.FadeGroupTo(_sType, _targetVolume, _fadeTime, OnCompleteCallBack);

    public void SetBusVolume(string _busName, float _volume) => Audio.SetBusVolume(_busName, _volume);

    public void PauseBus(string _busName) => Audio.PauseBus(_busName);

    public void UnpauseBus(string _busName) => Audio.ResumeBus(_busName);

    public void StopBus(string _busName) => Audio.StopBus(_busName);

    public void MuteBus(string _busName) => Audio.SetBusMuted(_busName, true);

    public void UnmuteBus(string _busName) => Audio.SetBusMuted(_busName, false);

    public void MasterVolumeLevel(float _volume) => Audio.MasterVolume = _volume;

    public void PauseEverything() => Audio.PauseAll();

    public void UnpauseEverything() => Audio.ResumeAll();

    public void StopEverything() => Audio.StopAll();

    private static void CheckVolume(float value)
    {
        if (!(value >= 0f && value <= 1f))
            throw new ArgumentOutOfRangeException(nameof(value), value, "a volume is 0 to 1");
    }

    /// <summary>The world's audio system; when the host installed none, a silent recording one that knows the default sound names.</summary>
    private static IAudioSystem Audio
    {
        get
        {
            var world = World.Current;
            return world.GetService<IAudioSystem>() ?? AudioSetup.InstallSilent(world, GameSounds.CreateBank());
        }
    }
}
