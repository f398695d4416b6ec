namespace callback
{
    // The managers' event lists hold these; each is one call target.
    public delegate void callbackVoid();
    public delegate void callbackInt(int val);
    public delegate void callbackFloat(float val);
    public delegate void callbackBool(bool val);
    public delegate void callbackStirng(string val);
    public delegate void callbackStirngInt(string val1, int val2);
}

namespace mTypes
{
    /// <summary>The reward handed to an advertisement request.</summary>
    public delegate void callbackVoid();
}
