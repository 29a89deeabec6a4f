-- The platform part: accounts, one-time sign-in codes, leaderboards, achievements and friends.
-- Times are milliseconds since 1970 (UTC); flags are 0 or 1.

CREATE TABLE server_secrets (
    name TEXT PRIMARY KEY,
    value TEXT NOT NULL
);

CREATE TABLE platform_accounts (
    player_id TEXT PRIMARY KEY,
    secret_hash TEXT NOT NULL,
    name TEXT NOT NULL DEFAULT '',
    underage INTEGER NOT NULL DEFAULT 0,
    friend_code TEXT NOT NULL UNIQUE,
    created_at BIGINT NOT NULL,
    signed_in_at BIGINT NOT NULL DEFAULT 0
);

CREATE TABLE platform_auth_codes (
    code_hash TEXT PRIMARY KEY,
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    expires_at BIGINT NOT NULL
);

-- A player's best of each day on each board; the week and all time are the best of those days.
CREATE TABLE platform_scores (
    board TEXT NOT NULL,
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    day INTEGER NOT NULL,
    score BIGINT NOT NULL,
    player_data BIGINT NOT NULL DEFAULT 0,
    scored_at BIGINT NOT NULL,
    PRIMARY KEY (board, player_id, day)
);

CREATE INDEX platform_scores_by_day ON platform_scores (board, day);

CREATE TABLE platform_achievements (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    achievement TEXT NOT NULL,
    percent INTEGER NOT NULL,
    updated_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, achievement)
);

-- Friendship goes both ways: each pair is stored twice.
CREATE TABLE platform_friends (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    friend_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    since BIGINT NOT NULL,
    PRIMARY KEY (player_id, friend_id)
);
