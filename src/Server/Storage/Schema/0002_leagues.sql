-- Weekly leagues: players and the server's rivals, the tables of each week, experience events taken once each, and
-- weekly results delivered once each. Times are milliseconds since 1970 (UTC).

CREATE TABLE league_users (
    user_id TEXT PRIMARY KEY,
    platform_player_id TEXT UNIQUE,
    is_rival INTEGER NOT NULL DEFAULT 0,
    display_name TEXT NOT NULL DEFAULT '',
    flag TEXT NOT NULL DEFAULT '',
    custom_data TEXT NOT NULL DEFAULT '',
    lang TEXT NOT NULL DEFAULT '',
    consent_flags INTEGER NOT NULL DEFAULT 0,
    rank INTEGER NOT NULL DEFAULT 0,
    rank_best INTEGER NOT NULL DEFAULT 0,
    streak INTEGER NOT NULL DEFAULT 0,
    ev_stats TEXT NOT NULL DEFAULT '[]',
    xp_events_posted INTEGER NOT NULL DEFAULT 0,
    table_id TEXT,
    pending_bonus INTEGER NOT NULL DEFAULT 0,
    -- A rival's experience by the end of its week, and how it spreads over the week (per mille: 1000 is even).
    rival_xp_final INTEGER NOT NULL DEFAULT 0,
    rival_pace INTEGER NOT NULL DEFAULT 1000,
    profile_stamp BIGINT NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL
);

CREATE TABLE league_tables (
    table_id TEXT PRIMARY KEY,
    week BIGINT NOT NULL,
    rank INTEGER NOT NULL,
    starts_at BIGINT NOT NULL,
    ends_at BIGINT NOT NULL,
    stamp BIGINT NOT NULL,
    closed INTEGER NOT NULL DEFAULT 0,
    real_members INTEGER NOT NULL DEFAULT 0
);

CREATE INDEX league_tables_open ON league_tables (week, rank, closed);

CREATE TABLE league_members (
    table_id TEXT NOT NULL REFERENCES league_tables (table_id),
    user_id TEXT NOT NULL REFERENCES league_users (user_id),
    xp INTEGER NOT NULL DEFAULT 0,
    xp_evs TEXT NOT NULL DEFAULT '[]',
    joined_at BIGINT NOT NULL,
    PRIMARY KEY (table_id, user_id)
);

CREATE TABLE league_xp_events (
    user_id TEXT NOT NULL REFERENCES league_users (user_id),
    generation INTEGER NOT NULL,
    table_id TEXT NOT NULL,
    xp INTEGER NOT NULL,
    posted_at BIGINT NOT NULL,
    PRIMARY KEY (user_id, generation)
);

CREATE TABLE league_results (
    user_id TEXT NOT NULL REFERENCES league_users (user_id),
    table_id TEXT NOT NULL REFERENCES league_tables (table_id),
    result TEXT NOT NULL,
    stamp BIGINT NOT NULL,
    delivered_at BIGINT,
    PRIMARY KEY (user_id, table_id)
);

CREATE TABLE league_reports (
    reporter_id TEXT NOT NULL REFERENCES league_users (user_id),
    target_id TEXT NOT NULL,
    displayed_name TEXT NOT NULL,
    reported_at BIGINT NOT NULL,
    PRIMARY KEY (reporter_id, target_id)
);
