using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>The app's own values: the base layout resolution and the advertising unit ids.</summary>
public sealed class AppExcelData : BaseExcelData
{
    public const string AssetName = "Data/AppInfo";

    public Vector2 _BaseResolution;
    public string _iPhoneAdID = "";
    public string _iPadAdID = "";
    public string _AndroidAdID = "";
    public string _iPhoneAdInterstitialID = "";
    public string _iPadAdInterstitialID = "";
    public string _AndroidAdInterstitialID = "";
    public string _iPhoneBannerAdID = "";
    public string _iPadBannerAdID = "";
    public string _AndroidBannerAdID = "";
    public string _iPhoneRewardAdID = "";
    public string _iPadRewardAdID = "";
    public string _AndroidRewardAdID = "";
    public int _UpgradeGetCoin;
    public string test_iPhoneAdID = "";
    public string test_iPadAdID = "";
    public string test_AndroidAdID = "";
    public string test_iPhoneAdInterstitialID = "";
    public string test_iPadAdInterstitialID = "";
    public string test_AndroidAdInterstitialID = "";
    public string test_iPhoneBannerAdID = "";
    public string test_iPadBannerAdID = "";
    public string test_AndroidBannerAdID = "";
    public string test_iPhoneRewardAdID = "";
    public string test_iPadRewardAdID = "";
    public string test_AndroidRewardAdID = "";

    public Vector2 BaseResolution { get => _BaseResolution; set => _BaseResolution = value; }
    public string iPhoneAdID { get => _iPhoneAdID; set => _iPhoneAdID = value; }
    public string iPadAdID { get => _iPadAdID; set => _iPadAdID = value; }
    public string AndroidAdID { get => _AndroidAdID; set => _AndroidAdID = value; }
    public string iPhoneAdInterstitialID { get => _iPhoneAdInterstitialID; set => _iPhoneAdInterstitialID = value; }
    public string iPadAdInterstitialID { get => _iPadAdInterstitialID; set => _iPadAdInterstitialID = value; }
    public string AndroidAdInterstitialID { get => _AndroidAdInterstitialID; set => _AndroidAdInterstitialID = value; }
    public string iPhoneBannerAdID { get => _iPhoneBannerAdID; set => _iPhoneBannerAdID = value; }
    public string iPadBannerAdID { get => _iPadBannerAdID; set => _iPadBannerAdID = value; }
    public string AndroidBannerAdID { get => _AndroidBannerAdID; set => _AndroidBannerAdID = value; }
    public string iPhoneRewardAdID { get => _iPhoneRewardAdID; set => _iPhoneRewardAdID = value; }
    public string iPadRewardAdID { get => _iPadRewardAdID; set => _iPadRewardAdID = value; }
    public string AndroidRewardAdID { get => _AndroidRewardAdID; set => _AndroidRewardAdID = value; }
    public int UpgradeGetCoin { get => _UpgradeGetCoin; set => _UpgradeGetCoin = value; }
    public string testiPhoneAdID { get => test_iPhoneAdID; set => test_iPhoneAdID = value; }
    public string testiPadAdID { get => test_iPadAdID; set => test_iPadAdID = value; }
    public string testAndroidAdID { get => test_AndroidAdID; set => test_AndroidAdID = value; }
    public string testiPhoneAdInterstitialID { get => test_iPhoneAdInterstitialID; set => test_iPhoneAdInterstitialID = value; }
    public string testiPadAdInterstitialID { get => test_iPadAdInterstitialID; set => test_iPadAdInterstitialID = value; }
    public string testAndroidAdInterstitialID { get => test_AndroidAdInterstitialID; set => test_AndroidAdInterstitialID = value; }
    public string testiPhoneBannerAdID { get => test_iPhoneBannerAdID; set => test_iPhoneBannerAdID = value; }
    public string testiPadBannerAdID { get => test_iPadBannerAdID; set => test_iPadBannerAdID = value; }
    public string testAndroidBannerAdID { get => test_AndroidBannerAdID; set => test_AndroidBannerAdID = value; }
    public string testiPhoneRewardAdID { get => test_iPhoneRewardAdID; set => test_iPhoneRewardAdID = value; }
    public string testiPadRewardAdID { get => test_iPadRewardAdID; set => test_iPadRewardAdID = value; }
    public string testAndroidRewardAdID { get => test_AndroidRewardAdID; set => test_AndroidRewardAdID = value; }

    public static AppExcelData? Load() => AssetLoad.Load<AppExcelData>(AssetName, (data, check) =>
    {
        if (data._BaseResolution.X <= 0 || data._BaseResolution.Y <= 0)
            check.Fail("_BaseResolution", $"must be positive, is {data._BaseResolution}");
    });
}
