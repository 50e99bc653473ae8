/*
 * Describes one rod-and-line set by its name, price, lengths and aiming shake. As in
 * ItemVariousInfo, the m_ properties fill private fields during construction, the Set methods
 * change them later and the plain properties read them. ItemExcelData keeps the sets in an array
 * and requires at least one. Nothing is calculated here: each distance is stored as given.
 */
namespace Keldor.Game.Data;

/// <summary>One rod-and-line set: casting reach, line length and aiming steadiness.</summary>
public sealed class Rod_LineItemInfo
{
    public string m_SetName { get => mSetName; init => mSetName = value; }
    private string mSetName = "";
    public float m_LineLength { get => mLineLength; init => mLineLength = value; }
    private float mLineLength;
    /// <summary>Metres.</summary>
    public float m_FlyingDistance { get => mFlyingDistance; init => mFlyingDistance = value; }
    private float mFlyingDistance;
    /// <summary>
    /// Stored on its own and not worked out from m_FlyingDistance, so the data must supply both
    /// figures and keep them in agreement.
    /// </summary>
    public float m_FlyingDistanceFt { get => mFlyingDistanceFt; init => mFlyingDistanceFt = value; }
    private float mFlyingDistanceFt;
    /// <summary>Metres.</summary>
    public float m_TotalLineLength { get => mTotalLineLength; init => mTotalLineLength = value; }
    private float mTotalLineLength;
    /// <summary>
    /// Also independent of its metre counterpart, m_TotalLineLength.
    /// </summary>
    public float m_TotalLineLengthFt { get => mTotalLineLengthFt; init => mTotalLineLengthFt = value; }
    private float mTotalLineLengthFt;
    public float m_ControlShake { get => mControlShake; init => mControlShake = value; }
    private float mControlShake;
    public int m_PriceMoney { get => mPriceMoney; init => mPriceMoney = value; }
    private int mPriceMoney;

    /// <summary>
    /// Reads m_SetName under a longer name; SetRod_LineSetName changes the same field.
    /// </summary>
    public string Rod_LineSetName => m_SetName;
    public float LineLength => m_LineLength;
    public float FlyingDistance => m_FlyingDistance;
    public float FlyingDistanceFt => m_FlyingDistanceFt;
    public float TotalLineLength => m_TotalLineLength;
    public float TotalLineLengthFt => m_TotalLineLengthFt;
    public float ControlShake => m_ControlShake;
    public int PriceMoney => m_PriceMoney;

    public void SetRod_LineSetName(string value) => mSetName = value;
    public void SetLineLength(float value) => mLineLength = value;
    /// <summary>
    /// Changes the metre figure only; call SetFlyingDistanceFt as well to keep the pair matched.
    /// The two total-length setters work the same way.
    /// </summary>
    public void SetFlyingDistance(float value) => mFlyingDistance = value;
    public void SetFlyingDistanceFt(float value) => mFlyingDistanceFt = value;
    public void SeTTotalLineLength(float value) => mTotalLineLength = value;
    public void SetTotalLineLengthFt(float value) => mTotalLineLengthFt = value;
    public void SetControlShake(float value) => mControlShake = value;
    public void SetPriceMoney(int value) => mPriceMoney = value;
}
