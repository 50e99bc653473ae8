/*
 * Carries the base screen resolution, a coin amount and the advertising unit ids, as loaded from
 * one asset. Each value has a private field, an init property with an underscore in its name that
 * fills the field while the object is built, and a plain property for later reads and writes. Both
 * properties reach the same field, so a write through the plain one also shows through the other.
 * The ids form a live and a test set with the same twelve slots, four ad kinds on three platforms.
 * Load is the entry point and supplies the check on the resolution.
 */
using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>The app's own values: the base layout resolution and the advertising unit ids.</summary>
public sealed class AppExcelData : BaseExcelData
{
    public const string AssetName = "Data/AppInfo";

    /// <summary>
    /// Both sides must be above zero, or Load reports a failure; 960 by 540 passes, 960 by 0 does
    /// not.
    /// </summary>
    public Vector2 _BaseResolution { get => mBaseResolution; init => mBaseResolution = value; }
    private Vector2 mBaseResolution;
    /// <summary>
    /// First of the twelve live ids. This group has no ad kind in its name, unlike the
    /// interstitial, banner and reward groups that follow; within each group the order is iPhone,
    /// iPad, Android.
    /// </summary>
    public string _iPhoneAdID { get => mIPhoneAdID; init => mIPhoneAdID = value; }
    private string mIPhoneAdID = "";
    public string _iPadAdID { get => mIPadAdID; init => mIPadAdID = value; }
    private string mIPadAdID = "";
    public string _AndroidAdID { get => mAndroidAdID; init => mAndroidAdID = value; }
    private string mAndroidAdID = "";
    public string _iPhoneAdInterstitialID { get => mIPhoneAdInterstitialID; init => mIPhoneAdInterstitialID = value; }
    private string mIPhoneAdInterstitialID = "";
    public string _iPadAdInterstitialID { get => mIPadAdInterstitialID; init => mIPadAdInterstitialID = value; }
    private string mIPadAdInterstitialID = "";
    public string _AndroidAdInterstitialID { get => mAndroidAdInterstitialID; init => mAndroidAdInterstitialID = value; }
    private string mAndroidAdInterstitialID = "";
    public string _iPhoneBannerAdID { get => mIPhoneBannerAdID; init => mIPhoneBannerAdID = value; }
    private string mIPhoneBannerAdID = "";
    public string _iPadBannerAdID { get => mIPadBannerAdID; init => mIPadBannerAdID = value; }
    private string mIPadBannerAdID = "";
    public string _AndroidBannerAdID { get => mAndroidBannerAdID; init => mAndroidBannerAdID = value; }
    private string mAndroidBannerAdID = "";
    public string _iPhoneRewardAdID { get => mIPhoneRewardAdID; init => mIPhoneRewardAdID = value; }
    private string mIPhoneRewardAdID = "";
    public string _iPadRewardAdID { get => mIPadRewardAdID; init => mIPadRewardAdID = value; }
    private string mIPadRewardAdID = "";
    public string _AndroidRewardAdID { get => mAndroidRewardAdID; init => mAndroidRewardAdID = value; }
    private string mAndroidRewardAdID = "";
    /// <summary>
    /// Whole coins; the field has no start value of its own, so it is 0 when the data does not set
    /// it.
    /// </summary>
    public int _UpgradeGetCoin { get => mUpgradeGetCoin; init => mUpgradeGetCoin = value; }
    private int mUpgradeGetCoin;
    /// <summary>
    /// First of the twelve test ids, which mirror the live ones slot by slot. Nothing in this class
    /// chooses between the sets: that is up to the caller, with DataLinks.IsAdIDFlag as the switch,
    /// so a new live id needs a test partner here.
    /// </summary>
    public string test_iPhoneAdID { get => mTest_iPhoneAdID; init => mTest_iPhoneAdID = value; }
    private string mTest_iPhoneAdID = "";
    public string test_iPadAdID { get => mTest_iPadAdID; init => mTest_iPadAdID = value; }
    private string mTest_iPadAdID = "";
    public string test_AndroidAdID { get => mTest_AndroidAdID; init => mTest_AndroidAdID = value; }
    private string mTest_AndroidAdID = "";
    public string test_iPhoneAdInterstitialID { get => mTest_iPhoneAdInterstitialID; init => mTest_iPhoneAdInterstitialID = value; }
    private string mTest_iPhoneAdInterstitialID = "";
    public string test_iPadAdInterstitialID { get => mTest_iPadAdInterstitialID; init => mTest_iPadAdInterstitialID = value; }
    private string mTest_iPadAdInterstitialID = "";
    public string test_AndroidAdInterstitialID { get => mTest_AndroidAdInterstitialID; init => mTest_AndroidAdInterstitialID = value; }
    private string mTest_AndroidAdInterstitialID = "";
    public string test_iPhoneBannerAdID { get => mTest_iPhoneBannerAdID; init => mTest_iPhoneBannerAdID = value; }
    private string mTest_iPhoneBannerAdID = "";
    public string test_iPadBannerAdID { get => mTest_iPadBannerAdID; init => mTest_iPadBannerAdID = value; }
    private string mTest_iPadBannerAdID = "";
    public string test_AndroidBannerAdID { get => mTest_AndroidBannerAdID; init => mTest_AndroidBannerAdID = value; }
    private string mTest_AndroidBannerAdID = "";
    public string test_iPhoneRewardAdID { get => mTest_iPhoneRewardAdID; init => mTest_iPhoneRewardAdID = value; }
    private string mTest_iPhoneRewardAdID = "";
    public string test_iPadRewardAdID { get => mTest_iPadRewardAdID; init => mTest_iPadRewardAdID = value; }
    private string mTest_iPadRewardAdID = "";
    public string test_AndroidRewardAdID { get => mTest_AndroidRewardAdID; init => mTest_AndroidRewardAdID = value; }
    private string mTest_AndroidRewardAdID = "";

    /// <summary>
    /// Reads through the init property but writes the field directly, because an init accessor
    /// cannot be called once the object is built. A value written here does not pass through the
    /// check in Load.
    /// </summary>
    public Vector2 BaseResolution { get => _BaseResolution; set => mBaseResolution = value; }
    public string iPhoneAdID { get => _iPhoneAdID; set => mIPhoneAdID = value; }
    public string iPadAdID { get => _iPadAdID; set => mIPadAdID = value; }
    public string AndroidAdID { get => _AndroidAdID; set => mAndroidAdID = value; }
    public string iPhoneAdInterstitialID { get => _iPhoneAdInterstitialID; set => mIPhoneAdInterstitialID = value; }
    public string iPadAdInterstitialID { get => _iPadAdInterstitialID; set => mIPadAdInterstitialID = value; }
    public string AndroidAdInterstitialID { get => _AndroidAdInterstitialID; set => mAndroidAdInterstitialID = value; }
    public string iPhoneBannerAdID { get => _iPhoneBannerAdID; set => mIPhoneBannerAdID = value; }
    public string iPadBannerAdID { get => _iPadBannerAdID; set => mIPadBannerAdID = value; }
    public string AndroidBannerAdID { get => _AndroidBannerAdID; set => mAndroidBannerAdID = value; }
    public string iPhoneRewardAdID { get => _iPhoneRewardAdID; set => mIPhoneRewardAdID = value; }
    public string iPadRewardAdID { get => _iPadRewardAdID; set => mIPadRewardAdID = value; }
    public string AndroidRewardAdID { get => _AndroidRewardAdID; set => mAndroidRewardAdID = value; }
    public int UpgradeGetCoin { get => _UpgradeGetCoin; set => mUpgradeGetCoin = value; }
    /// <summary>
    /// The test properties drop the underscore after "test", since test_iPhoneAdID is already the
    /// name of the init property; the two names differ by that one character, so take care which is
    /// meant.
    /// </summary>
    public string testiPhoneAdID { get => test_iPhoneAdID; set => mTest_iPhoneAdID = value; }
    public string testiPadAdID { get => test_iPadAdID; set => mTest_iPadAdID = value; }
    public string testAndroidAdID { get => test_AndroidAdID; set => mTest_AndroidAdID = value; }
    public string testiPhoneAdInterstitialID { get => test_iPhoneAdInterstitialID; set => mTest_iPhoneAdInterstitialID = value; }
    public string testiPadAdInterstitialID { get => test_iPadAdInterstitialID; set => mTest_iPadAdInterstitialID = value; }
    public string testAndroidAdInterstitialID { get => test_AndroidAdInterstitialID; set => mTest_AndroidAdInterstitialID = value; }
    public string testiPhoneBannerAdID { get => test_iPhoneBannerAdID; set => mTest_iPhoneBannerAdID = value; }
    public string testiPadBannerAdID { get => test_iPadBannerAdID; set => mTest_iPadBannerAdID = value; }
    public string testAndroidBannerAdID { get => test_AndroidBannerAdID; set => mTest_AndroidBannerAdID = value; }
    public string testiPhoneRewardAdID { get => test_iPhoneRewardAdID; set => mTest_iPhoneRewardAdID = value; }
    public string testiPadRewardAdID { get => test_iPadRewardAdID; set => mTest_iPadRewardAdID = value; }
    public string testAndroidRewardAdID { get => test_AndroidRewardAdID; set => mTest_AndroidRewardAdID = value; }

    /// <summary>
    /// Hands the asset name and a check callback to AssetLoad, which supplies the loaded object and
    /// the checker. The result may be null, so a caller has to test it before use.
    /// </summary>
    public static AppExcelData? Load() => AssetLoad.Load<AppExcelData>(AssetName, (data, check) =>
    {
        // Either side at zero or below is enough to fail. The message names the init property and
        // prints the whole vector, so the bad side can be read from it.
        if (data._BaseResolution.X <= 0 || data._BaseResolution.Y <= 0)
            check.Fail("_BaseResolution", $"must be positive, is {data._BaseResolution}");
    });
}
