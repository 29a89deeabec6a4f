-- Live operations: gifts paid once to each player, data the game submits (support reports), and the keys of gifts
-- between players. Times are milliseconds since 1970 (UTC).

CREATE TABLE liveops_gifts_paid (
    player_id TEXT NOT NULL,
    gift_id TEXT NOT NULL,
    paid_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, gift_id)
);

CREATE TABLE liveops_submissions (
    data_key TEXT PRIMARY KEY,
    player_id TEXT NOT NULL,
    uid TEXT NOT NULL,
    data_type TEXT NOT NULL,
    data_value TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

CREATE TABLE liveops_gift_keys (
    gift_key TEXT PRIMARY KEY,
    owner_id TEXT NOT NULL,
    claimed_by TEXT,
    created_at BIGINT NOT NULL,
    claimed_at BIGINT
);
