using System.Collections;
using Engine;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

public sealed partial class ServerConnector
{
    private static readonly WaitForSeconds s_networkPoll = new(0.5f);
    private static readonly WaitForSeconds s_oneSecond = new(1f);

    private IEnumerator StartFlow()
    {
        while (!IsNetworkReachable) yield return s_networkPoll;
        if (isAutoVersionCheck) yield return WaitForCheckVersion();
        if (isAutoRequestCampaign && _versionState > VersionState.HigherThanServer) yield return WaitForPromotionData();
        StartRoutine(CountPlaySeconds());
        // A NaN here would never reach the limit and be counted (and saved) every second for ever.
        _checkPlayedSeconds = StoredNumber.InRange(Tag, CampaignDefine.CheckedSecondsForVideoPlay,
            World.Prefs.GetFloat(CampaignDefine.CheckedSecondsForVideoPlay, 0f), 0f, float.MaxValue, 0f);
    }

    public IEnumerator WaitForCheckVersion()
    {
        if (!IsNetworkReachable)
        {
            _versionState = VersionState.Error;
            yield break;
        }
        var send = ServerRequest.Post(VersionCheckUrl, isSandbox, cancel: DestroyCancellationToken);
        yield return send;
        var appVersion = ServerHelper.ApplicationVersion;
        if (!send.Result.TryRead<ResponseVersions>(out var answer, out var error))
        {
            send.Result.LogFailure(Tag, error);
            _versionState = VersionState.Error;
        }
        else if (answer.error is { Length: > 0 } refused && answer.data is not { Length: > 0 })
        {
            // Its own words say what went wrong, where an empty list alone would not.
            Log.Error(Tag, "version check refused: " + send.Result.Refusal(refused));
            _versionState = VersionState.Error;
        }
        else
        {
            if (answer.error is { Length: > 0 } said) Log.Warning(Tag, "version check: " + send.Result.Refusal(said));
            _serverVersions = answer.data;
            Log.Verbose(Tag, "Server Ver : " + string.Join(" / ", _serverVersions ?? []) + ", This App Ver : " + appVersion);
            _versionState = CheckVersionState(appVersion, _serverVersions);
        }
        Log.Verbose(Tag, "VersionState : " + _versionState);
    }

    public IEnumerator WaitForPromotionData()
    {
        var body = System.Text.Encoding.UTF8.GetBytes(ServerJson.FormEncode(ServerJson.Serialize(new RequestCampaignList())));
        var send = ServerRequest.Post(CampaignUrl, isSandbox, body, DestroyCancellationToken);
        _campaignConnectFlowState = CampaignConnectFlowState.TryGetPromotionData;
        yield return send;
        // A list of many thousand entries is megabytes of JSON: such a body is read off the frame.
        var response = send.Result;
        var read = response.Text.Length > CampaignLimits.ReadOnFrameChars ? Task.Run(() => ReadCampaign(response)) : Task.FromResult(ReadCampaign(response));
        yield return read;
        var (ok, answer, error, cut) = read.Result;
        if (!ok)
        {
            response.LogFailure(Tag, error);
            _campaignConnectFlowState = CampaignConnectFlowState.FailGetPromotionData;
            yield break;
        }
        foreach (var line in cut) Log.Warning(Tag, line);
        // An answer without data has nothing to promote, like one whose four lists are all absent.
        _campaignData = answer!.data;
        if (_campaignData is not null) _campaignData.isResposed = true;
        _campaignConnectFlowState = _campaignData?.HasAnyList() == true
            ? CampaignConnectFlowState.SuccessGetPromotionData
            : CampaignConnectFlowState.FailGetPromotionData;
        // So a run against a service shows in its log that the list arrived.
        Log.Verbose(Tag, "CampaignConnectFlowState : " + _campaignConnectFlowState);
    }

    private static (bool Ok, ResponseCampaignList? Answer, string Error, string[] Cut) ReadCampaign(ServerResponse response)
    {
        var ok = response.TryRead<ResponseCampaignList>(out var answer, out var error);
        return (ok, answer, error, answer?.data is { } data ? CampaignLimits.Cap(data) : []);
    }

    /// <summary>A check started by hand: the version, then the campaign list when the verdict allows it.</summary>
    public IEnumerator WaitForManuallyConnect()
    {
        yield return WaitForCheckVersion();
        if (_versionState > VersionState.HigherThanServer) yield return WaitForPromotionData();
    }

    /// <summary>Ends once a check has given a verdict other than Error; no limit of its own.</summary>
    public IEnumerator WaitForServerCheck()
    {
        yield return new WaitUntil(() => _versionState > VersionState.Error);
    }

    /// <summary>Ends once the campaign fetch has finished, failed or not.</summary>
    public IEnumerator WaitForGetPromotion()
    {
        yield return new WaitUntil(() => _campaignConnectFlowState > CampaignConnectFlowState.TryGetPromotionData);
    }

    public IEnumerator WaitForVideoCheckSeconds()
    {
        yield return new WaitUntil(() => CanPlayVideoPromotion);
    }

    // Checked after each wait, so a run that starts with the limit already passed adds nothing: it stops at limit + 1.
    private IEnumerator CountPlaySeconds()
    {
        while (true)
        {
            yield return s_oneSecond;
            if (_checkPlayedSeconds > secondsForVideoPromoPlay) yield break;
            _checkPlayedSeconds += 1f;
            World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, _checkPlayedSeconds);
            World.Prefs.Save();
        }
    }
}
