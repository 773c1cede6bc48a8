/*
 * Tells how a review step ended; an unfinished operation also reads NoError, the zero value.
 */
namespace Harbor.Platform.Review;

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
    InvalidRequest,
}
